/*
 * Follows one parachute soldier from its spawn high in the air to the ground. The test checks the
 * moments just before and after 4 s, when the canopy folds and the attack component switches on,
 * and then waits separately for the landing.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.projectiles;

namespace Kestrava.Game.Tests.enemies.projectiles;

public class ParachuteTests
{
    [Fact]
    public void A_parachute_soldier_falls_from_high_above_its_place_folds_its_canopy_and_attacks_exactly_4_s_after_it_appears()
    {
        using var w = new EnemyTestWorld();
        // The box is 1 unit thick and centred at -0.5, so its top lies at height 0, where the
        // soldier must end up.
        var ground = w.Create("ground", position: new Vector3(0f, -0.5f, 60f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        w.AddAttackPosition(new Vector3(0f, 0f, 55f));
        w.Step();
        var soldier = w.Spawn(SoldierTemplates.ParachuteDrop, new Vector3(0f, 0f, 60f), 0);
        var canopy = soldier.Transform.FindDeep(SoldierChildNames.Parachute)!.GameObject;
        var attack = soldier.GetComponent<enemy_attacking_tower>()!;
        Assert.Equal(SoldierTemplates.DropHeight, soldier.Transform.Position.Y, 3);

        w.StepSeconds(1f);
        float fallen = SoldierTemplates.DropHeight - soldier.Transform.Position.Y;
        // After one second the fall can be no longer than the canopy speed allows, so the canopy
        // is braking it.
        Assert.InRange(fallen, 1f, SoldierTemplates.CanopySpeed);
        Assert.True(canopy.ActiveSelf);
        Assert.False(attack.Enabled);

        // This brings the time to 3.9 s, and the next step to 4.05 s.
        w.StepSeconds(2.9f);
        Assert.False(attack.Enabled);
        w.StepSeconds(0.15f);
        Assert.True(attack.Enabled, "attack");
        Assert.False(canopy.ActiveSelf);
        var drop = soldier.GetComponent<Parachute>()!;
        Assert.True(w.StepUntil(() => drop.landed, 8f), $"still at {soldier.Transform.Position.Y}");
        Assert.Equal(0f, soldier.Transform.Position.Y, 2);
    }
}
