using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.area;

/// <summary>
/// An explosive barrel, or a building that takes 15 bullets: blowing up kills the soldiers within 6 units, alarms all the
/// others and removes the object a frame later. It blows up once; hits after that change nothing.
/// </summary>
public sealed class on_barrel_explode : Behaviour
{
    public const float BulletDamage = 100f;
    public const float KillRadius = 6f;
    public const float StartHealth = 1500f;
    public const int MusicTrack = 2;

    // wiring and tuning: set by the barrel's builder
    public Template?[] destroy_prefab = new Template?[2];
    public bool is_building;

    public float health { get; private set; } = StartHealth;

    /// <summary>It has blown up: the blast is on its way and further hits are ignored.</summary>
    public bool blown_up { get; private set; }

    private readonly List<GameObject> _soldiers = new(32);

    public void explode_barrel()
    {
        if (blown_up) return;
        health -= BulletDamage;
        if (is_building && health > 0f) return;
        blow_up();
    }

    public void explode_barrel_rocket()
    {
        if (!blown_up) blow_up();
    }

    private void blow_up()
    {
        blown_up = true;
        var turn = is_building ? Transform.Rotation : Rotations.Euler(-90f, 0f, 0f);
        foreach (var effect in destroy_prefab)
            if (effect != null) Instantiate(effect, Transform.Position, turn);
        StartCoroutine(blast());
    }

    private IEnumerator blast()
    {
        yield return null;
        _soldiers.Clear();
        _soldiers.AddRange(FindGameObjectsWithTag(Tags.EnemySoldier));
        string death = is_building ? Messages.DieWithBuilding : Messages.DieWithBarrelExplosion;
        var at = Transform.Position;
        foreach (var soldier in _soldiers)
        {
            if (Vector3.Distance(soldier.Transform.Position, at) < KillRadius) soldier.SendMessage(death);
            soldier.SendMessage(Messages.StartShooting);
        }
        FindWithTag(Tags.InteractiveSound)?.SendMessage(is_building ? Messages.BuildingBlastSound : Messages.BarrelShotSound);
        FindWithTag(Tags.IngameMusic)?.SendMessage(Messages.ChangeMusic, MusicTrack);
        Destroy(GameObject);
    }
}
