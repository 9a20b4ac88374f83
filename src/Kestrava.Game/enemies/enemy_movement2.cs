using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.enemies;

/// <summary>Walks the soldier's cyclic path with an idle pause at each point until it is alarmed or hit.</summary>
public sealed class enemy_movement2 : reaction_mover, IPathWalker, ISoldierReactions
{
    public const float FirstStepMinDelay = 0.01f;
    public const float FirstStepMaxDelay = 0.3f;

    public array_class_of_trans? wandering_class_trans;

    private bool _reportedNoPath;

    protected override void Start()
    {
        wandering_class_trans ??= FindWithTag(Tags.DestWand)?.GetComponent<array_class_of_trans>();
        speed *= LevelDifficulty.SpeedScaleOf(World);
        Invoke(nameof(request_for_next_pos), Random.Range(FirstStepMinDelay, FirstStepMaxDelay));
    }

    public override void request_for_next_pos()
    {
        var path = wandering_class_trans?.path_for(my_spawn_id_is);
        if (path == null || path.trasn.Count == 0)
        {
            if (!_reportedNoPath) Log.Info("enemy_movement2: no path for spawn id " + my_spawn_id_is + "; the soldier stands");
            _reportedNoPath = true;
            return;
        }
        if (switcher < 0) switcher = nearest_point(path.trasn) - 1;
        switcher++;
        if (switcher >= path.trasn.Count) switcher = 0;
        target_transform = path.trasn[switcher];
        set_float(SoldierParameters.MoverSpeed, SoldierParameters.MovingSpeed);
        is_normal_moving = true;
    }

    /// <summary>
    /// Where the round begins: the nearest path point the soldier does not already stand on, the first one from a far
    /// spawn point; the first one also when there is no other.
    /// </summary>
    private int nearest_point(List<Transform> points)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float distance = Vector3.Distance(Transform.Position, points[i].Position);
            if (distance <= ArrivalDistance || distance >= best) continue;
            best = distance;
            nearest = i;
        }
        return nearest;
    }

    public override void start_action()
    {
        if (is_hitted) return;
        if (is_normal_moving)
        {
            is_normal_moving = false;
            react();
        }
        else if (standing_idle)
        {
            set_float(SoldierParameters.MoverSpeed, SoldierParameters.MovingSpeed);
            set_bool(SoldierParameters.Running, true);
            set_bool(SoldierParameters.BeingHit, false);
            hand_over_to<enemy_attacking_1>();
        }
    }

    void IPathWalker.next_pos_is(Transform position) => next_pos_is(position, -1);

    void ISoldierReactions.alarmed()
    {
        if (IsActiveAndEnabled) start_action();
    }

    void ISoldierReactions.hit()
    {
        if (IsActiveAndEnabled) hit_play_2();
    }

    void ISoldierReactions.golden_shot()
    {
        if (!IsActiveAndEnabled) return;
        is_normal_moving = false;
        golden_bullet_start = true;
    }

    void ISoldierReactions.died()
    {
        if (IsActiveAndEnabled) Enabled = false;
    }

    /// <summary>The tutorial's first sight of an enemy holds this soldier where it stands.</summary>
    public void hold_for_first_sight() => Enabled = false;
}
