/*
 * Checks the bar over a soldier's head in two ways: the geometry of its foreground for a given
 * health, and its disappearance once the soldier dies. The first test drives a bare
 * health_bar_controller, the second a full soldier spawned from a template.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

public class HealthBarTests
{
    /// <summary>
    /// Scale is health / 100 held to 0..1, and the shift is -1.5 * (1 - scale). Health 50 gives 0.5
    /// and -0.75; -40 behaves like 0 and 150 like 100.
    /// </summary>
    [Theory]
    [InlineData(100, 1f, 0f)]
    [InlineData(50, 0.5f, -0.75f)]
    [InlineData(0, 0f, -1.5f)]
    [InlineData(-40, 0f, -1.5f)]
    [InlineData(150, 1f, 0f)]
    public void The_foreground_shrinks_toward_the_left_edge_and_is_clamped(int health, float scale, float shift)
    {
        using var w = new EnemyTestWorld();
        var bar = w.Create("bar").AddComponent<health_bar_controller>();
        bar.fg_object = w.Create("fg");
        bar.fg_object.Transform.SetParent(bar.Transform);
        bar.GameObject.SendMessage(Messages.ChangeHealth, health);
        Assert.Equal(new Vector3(scale, 1f, 1f), bar.fg_object.Transform.LocalScale);
        Assert.Equal(shift, bar.fg_object.Transform.LocalPosition.X, 5);
    }

    public static TheoryData<string, string, object?> Deaths => new()
    {
        { "path walker", Messages.DamageIs, 150f },
        { "path walker", Messages.DieWithAirStrike, null },
        { "clip list", Messages.DamageIs, 150f },
        { "clip list", Messages.DieWithAirStrike, null },
        { "clip list", Messages.Explode, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_dead_soldier_has_no_health_bar_over_it(string kind, string death, object? argument)
    {
        using var w = new EnemyTestWorld();
        var soldier = w.World.Instantiate(kind == "clip list" ? SoldierTemplates.ClipList : SoldierTemplates.PathWalker, Vector3.Zero, Quaternion.Identity);
        w.Step();
        var bar = soldier.Transform.FindDeep(SoldierChildNames.HealthBar)!.GameObject;
        // A survivable hit brings the bar into view first, so that the final check cannot pass on
        // a bar that was hidden all along.
        soldier.SendMessage(Messages.DamageIs, 30f);
        Assert.True(bar.ActiveInHierarchy);

        // The argument arrives as object, so it is unpacked to its real type to send the message
        // with a float, a point or nothing.
        switch (argument)
        {
            case float amount: soldier.SendMessage(death, amount); break;
            case Vector3 point: soldier.SendMessage(death, point); break;
            default: soldier.SendMessage(death); break;
        }
        w.Step();
        Assert.Equal(Tags.DeadSoldier, soldier.Tag);
        Assert.False(bar.ActiveInHierarchy);
    }
}
