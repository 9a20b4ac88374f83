/*
 * Checks that the prop meshes roughly fill a unit cube centred on the origin. Each name in Props
 * goes through Prop, which picks a fixed mesh or generates a rock from the number in the name, and
 * the theory checks its bounds axis by axis.
 */
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.environments;

namespace Kestrava.Game.Tests.level;

public class PropMeshTests
{
    public static TheoryData<string> Props => new() { "sandbags", "crate", "barrels", "pile", "barrier", "berm", "container", "boulder 1", "boulder 2", "boulder 17", "spire 1", "spire 2" };

    /// <summary>
    /// The barrier is the fallback, so a misspelt name tests that mesh again rather than failing.
    /// </summary>
    private static Mesh Prop(string name) => name switch
    {
        "sandbags" => PropMeshes.Sandbags,
        "crate" => PropMeshes.Crate,
        "barrels" => PropMeshes.Barrels,
        "pile" => PropMeshes.Pile,
        "berm" => PropMeshes.Berm,
        "container" => PropMeshes.Container,
        _ when name.StartsWith("boulder ", StringComparison.Ordinal) => Boulders.Rock(Seed(name)),
        _ when name.StartsWith("spire ", StringComparison.Ordinal) => Boulders.Spire(Seed(name)),
        _ => PropMeshes.Barrier,
    };

    /// <summary>
    /// Parses what follows the first space: "boulder 17" gives 17.
    /// </summary>
    private static int Seed(string name) => int.Parse(name[(name.IndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Props))]
    public void Each_prop_fills_the_unit_box_its_cover_collider_has(string name)
    {
        var bounds = Prop(name).Bounds;
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.InRange(bounds.Min[axis], -0.56f, -0.4f);
            Assert.InRange(bounds.Max[axis], 0.4f, 0.56f);
        }
    }
}
