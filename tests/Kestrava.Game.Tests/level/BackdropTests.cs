/*
 * Loads one level of each environment and takes the renderers whose mesh name starts with
 * "backdrop ". None may have a collider on its object, which is what lets shots pass.
 */
using System.Numerics;
using Kestrava.Engine.Physics;

namespace Kestrava.Game.Tests.level;

public class BackdropTests
{
    [Theory]
    [MemberData(nameof(EnvironmentScenery.OneLevelEach), MemberType = typeof(EnvironmentScenery))]
    public void Every_environment_has_far_scenery_beyond_the_field_that_shots_pass_through(int level)
    {
        using var w = new LevelTestWorld();
        var backdrops = EnvironmentScenery.Renderers(w, level).FindAll(r => r.Mesh!.Name.StartsWith("backdrop ", StringComparison.Ordinal));

        Assert.NotEmpty(backdrops);
        foreach (var r in backdrops)
        {
            Assert.Null(r.GameObject.GetComponent<Collider>());
            float nearest = float.MaxValue;
            // Distance is measured flat from the point (0, 90), leaving out height: a vertex at x
            // = 0, z = 400 counts as 310 m away.
            foreach (var p in r.Mesh!.Positions) nearest = MathF.Min(nearest, new Vector2(p.X, p.Z - 90f).Length());
            Assert.True(nearest > 300f, $"{r.Mesh.Name} comes within {nearest:0} m of the field's centre");
        }
    }
}
