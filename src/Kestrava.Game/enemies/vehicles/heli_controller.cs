using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>
/// The enemy helicopter's damage: a large health pool; when it runs out the helicopter is counted once, kills the soldiers
/// it carries, breaks its model apart and goes with its parent.
/// </summary>
public sealed class heli_controller : Behaviour, IHelicopterTarget
{
    public const int StartHealth = 999;

    public List<GameObject?> enemy_in_tower = [];
    public int total_health = StartHealth;
    public bool is_destroyed;
    public int my_pos_id = -1;

    /// <summary>The model that breaks apart; found on the helicopter when unset.</summary>
    public DestructibleModel? destructible;

    /// <summary>Shown where the helicopter was when it blows up.</summary>
    public Template? explosion;

    protected override void Start()
    {
        total_health = StartHealth;
        destructible ??= GetComponentInChildren<DestructibleModel>();
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    public void explode()
    {
    }

    public void damage_is(float amount)
    {
        if (is_destroyed) return;
        int d = (int)amount;
        total_health -= d;
        if (total_health >= 0) return;

        is_destroyed = true;
        LevelSession.For(World).report_heli_destroyed();
        foreach (var soldier in enemy_in_tower)
            if (soldier.Exists()) soldier!.SendMessage(Messages.DamageIs, d);
        destructible?.ApplyDamage(d);
        if (explosion != null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.BuildingBlastSound);
        GameObject.Tag = GameObject.Untagged;
        var parent = Transform.Parent;
        if (parent == null) return;
        parent.GameObject.Tag = GameObject.Untagged;
        Destroy(parent.GameObject);
    }
}
