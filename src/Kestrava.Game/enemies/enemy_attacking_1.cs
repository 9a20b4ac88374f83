/*
 * Adds to attack_core where this soldier finds its firing positions and how it reacts to a hit, a
 * golden shot and its death. Awake picks the position set, depending on whether the soldier
 * belongs to the truck. The ISoldierReactions methods act only while the component is active and
 * enabled, so they do nothing once died has disabled it.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.enemies;

/// <summary>The path walker's attack: runs to its firing position, then fires bursts and ducks in turn.</summary>
public sealed class enemy_attacking_1 : attack_core, IAttackingSoldier, ISoldierReactions
{
    public const float HitFlagSeconds = 0.2f;

    protected override void Awake()
    {
        base.Awake();
        // isTruckEnemy must be set before Awake, as the choice is made here; if the tagged object
        // is missing, attacking_pos_class becomes null.
        var damage = GetComponent<enemy_damage>();
        attacking_pos_class = damage != null && damage.isTruckEnemy
            ? FindWithTag(Tags.BossObject)?.GetComponentInChildren<dest_positions>()
            : FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
    }

    public void my_spawn_id(int id) => assign_spawn_id(id);

    void ISoldierReactions.hit()
    {
        if (IsActiveAndEnabled) play_hit_2();
    }

    void ISoldierReactions.golden_shot()
    {
        if (IsActiveAndEnabled) stop_movement();
    }

    void ISoldierReactions.died()
    {
        if (IsActiveAndEnabled) Enabled = false;
    }

    public void play_hit_2()
    {
        set_bool(SoldierParameters.BeingHit, true);
        // A hit ends a run and waits on the Hit state; otherwise the flag is dropped after
        // HitFlagSeconds.
        if (is_running)
        {
            is_running = false;
            wait_for(SoldierStates.Hit);
        }
        else Invoke(nameof(make_hit_false), HitFlagSeconds);
    }

    /// <summary>The clip of that name in the animator's clip list, or null after logging the error.</summary>
    public static AnimationClip? GetAnimationClipFromAnimatorByName(Animator animator, string name)
    {
        var controller = animator.Controller;
        if (controller != null)
            foreach (var state in controller.States)
                if (state.Clip != null && state.Clip.Name == name) return state.Clip;
        Log.Error("Animation clip: " + name + " not found");
        return null;
    }
}
