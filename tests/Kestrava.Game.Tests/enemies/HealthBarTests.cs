using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

public class HealthBarTests
{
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
}
