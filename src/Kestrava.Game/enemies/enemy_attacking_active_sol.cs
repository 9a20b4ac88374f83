using System.Numerics;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.enemies;

/// <summary>An attacker enabled from the start: leaves its parent, runs to its position and fires one shot per shooting loop.</summary>
public sealed class enemy_attacking_active_sol : attack_core
{
    protected override int max_shooting_draw_end => 15;

    protected override bool stops_at_level_end => false;

    protected override void Awake()
    {
        base.Awake();
        attacking_pos_class = FindWithTag(Tags.DestPosActive)?.GetComponent<dest_positions>();
    }

    protected override void OnEnable() => Transform.SetParent(null);

    /// <summary>Absorbs the broadcast alarm: this soldier is already attacking.</summary>
    public void start_action() { }

    protected override void burst_step()
    {
        wait_for_anim_start = false;
        face_player();
        if (golden_bullet_flying) return;
        var view = cam_transform != null ? cam_transform.Position : Vector3.Zero;
        var bullet = fire(view + new Vector3(Random.Range(-2, 2), Random.Range(-1.5f, 0.5f), 0f));
        bullet_count++;
        if (bullet_count % PlayerAimEvery == 0 && bullet != null && player_transform != null)
            bullet.target = player_transform.Position;
    }
}
