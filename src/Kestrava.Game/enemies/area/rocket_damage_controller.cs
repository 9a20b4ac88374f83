using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.player;

namespace Kestrava.Game.enemies.area;

/// <summary>
/// Applies a player rocket's blast where it struck: 1500 to soldiers inside the inner radius, 50 out to the outer radius.
/// The truck's soldiers, the humvees (tagged as soldiers), the helicopters and the boss's shown weak parts take it too; each
/// victim once per blast.
/// </summary>
public sealed class rocket_damage_controller : Behaviour
{
    public const float InnerDamage = 1500f;
    public const float OuterDamage = 50f;

    // wiring and tuning: set by the level's builder
    public Template? explosion;
    public float min_explode_distance;
    public float max_explode_distance = 15f;

    public float damage_is = InnerDamage;

    private readonly List<GameObject> _victims = new(32);
    private readonly List<int> _partIds = new(16);
    private readonly List<float> _partAmounts = new(16);

    public void rocket_hit(GameObject rocket)
    {
        if (!rocket.Exists()) return;
        Transform.Position = rocket.Transform.Position;
        if (explosion != null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        StartCoroutine(apply_blast());
    }

    private IEnumerator apply_blast()
    {
        yield return null;
        var at = Transform.Position;
        _victims.Clear();
        _victims.AddRange(FindGameObjectsWithTag(Tags.EnemySoldier));
        _victims.AddRange(FindGameObjectsWithTag(Tags.Enemy));
        foreach (var soldier in _victims)
        {
            float amount = AmountAt(Vector3.Distance(soldier.Transform.Position, at));
            if (amount > 0f) soldier.SendMessage(Messages.DamageIs, amount);
        }
        _victims.Clear();
        _victims.AddRange(FindGameObjectsWithTag(Tags.EnemyVehicle));
        foreach (var vehicle in _victims)
        {
            if (vehicle.GetComponentInChildren<IHelicopterTarget>() is not Component heli) continue;
            float amount = AmountAt(Vector3.Distance(heli.Transform.Position, at));
            if (amount > 0f) heli.GameObject.SendMessage(Messages.DamageIs, amount);
        }
        _victims.Clear();
        _victims.AddRange(FindGameObjectsWithTag(Tags.BossObject));
        foreach (var truck in _victims) BlastParts(truck.GetComponent<BossObject>(), at);
        _victims.Clear();
    }

    /// <summary>What the blast deals at <paramref name="distance"/> from its centre: the inner amount, the outer one, or nothing.</summary>
    public float AmountAt(float distance) =>
        distance < min_explode_distance ? damage_is : distance < max_explode_distance ? OuterDamage : 0f;

    private void BlastParts(BossObject? truck, Vector3 at)
    {
        if (truck == null) return;
        int shown = truck.ShownGroup;
        if (shown < 0) return;
        _partIds.Clear();
        _partAmounts.Clear();
        for (int k = 0; k < truck.RemainingParts(shown); k++)
        {
            var part = truck.PartOf(shown, k);
            float amount = part.Exists() ? AmountAt(Vector3.Distance(part!.Transform.Position, at)) : 0f;
            if (amount <= 0f) continue;
            _partIds.Add(truck.PartIdOf(shown, k));
            _partAmounts.Add(amount);
        }
        for (int i = 0; i < _partIds.Count; i++) truck.TakeDamageForGroup(shown, _partIds[i], _partAmounts[i]);
    }
}
