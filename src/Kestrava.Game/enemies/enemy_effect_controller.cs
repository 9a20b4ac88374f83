/*
 * Stages a close kill in two halves. start_the_effect turns the player, switches off the touch
 * script and slows the clock, then leaves a coroutine watching the fade; once the fade is full,
 * the coroutine tells the enemy to start killing and the player to hide the gun.
 */
using System.Collections;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies;

/// <summary>The slow-motion close-kill effect: fades in, turns the player to the enemy and slows time until the fade is full.</summary>
public sealed class enemy_effect_controller : Behaviour
{
    public const float SlowTimeScale = 0.2f;

    public GameObject? fade_in_object;
    public GameObject? player_obj;
    public Behaviour? touch_script;
    public IFadeStep? fade_inout_script;
    public ClipPlayer? enemy_anim;

    protected override void Start()
    {
        player_obj ??= FindWithTag(Tags.Player);
        fade_inout_script ??= fade_in_object?.GetComponent<IFadeStep>();
    }

    public void start_the_effect(ClipPlayer enemy)
    {
        enemy_anim = enemy;
        fade_in_object?.SetActive(true);
        if (player_obj.Exists()) player_obj!.Transform.LookAt(enemy.Transform.Position);
        if (touch_script != null) touch_script.Enabled = false;
        World.Clock.TimeScale = SlowTimeScale;
        StartCoroutine(wait_for_fade());
    }

    private IEnumerator wait_for_fade()
    {
        while (fade_inout_script == null || fade_inout_script.incrementStep < 1f) yield return null;
        // The message goes to the root of the enemy's hierarchy, since the clip player handed in
        // may sit on a child object.
        if (enemy_anim.Exists()) enemy_anim!.Transform.Root.GameObject.SendMessage(Messages.StartKillingPlayer);
        if (player_obj.Exists()) player_obj!.SendMessage(Messages.HideGun);
    }
}
