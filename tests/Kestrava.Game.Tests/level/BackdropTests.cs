using System.Numerics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.levels;

namespace Kestrava.Game.Tests.level;

public class BackdropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(25)]
    [InlineData(31)]
    [InlineData(44)]
    [InlineData(52)]
    [InlineData(61)]
    [InlineData(76)]
    [InlineData(87)]
    public void Every_environment_has_far_scenery_beyond_the_field_that_shots_pass_through(int level)
    {
        using var w = new LevelTestWorld();
        var root = w.World.Instantiate(LevelScene.EnvironmentTable()[level]!);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var backdrops = renderers.FindAll(r => r.Mesh!.Name.StartsWith("backdrop ", StringComparison.Ordinal));

        Assert.NotEmpty(backdrops);
        foreach (var r in backdrops)
        {
            Assert.Null(r.GameObject.GetComponent<Collider>());
            float nearest = float.MaxValue;
            foreach (var p in r.Mesh!.Positions) nearest = MathF.Min(nearest, new Vector2(p.X, p.Z - 90f).Length());
            Assert.True(nearest > 300f, $"{r.Mesh.Name} comes within {nearest:0} m of the field's centre");
        }
    }
}
