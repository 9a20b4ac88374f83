using Kestrava.Engine.Rendering;
using Kestrava.Game.content.environments;

namespace Kestrava.Game.Tests.level;

public class PropMeshTests
{
    public static TheoryData<string> Props => new() { "sandbags", "crate", "barrels", "pile", "barrier", "berm", "boulder 1", "boulder 2", "boulder 17" };

    private static Mesh Prop(string name) => name switch
    {
        "sandbags" => PropMeshes.Sandbags,
        "crate" => PropMeshes.Crate,
        "barrels" => PropMeshes.Barrels,
        "pile" => PropMeshes.Pile,
        "berm" => PropMeshes.Berm,
        _ when name.StartsWith("boulder ", StringComparison.Ordinal) => Boulders.Rock(int.Parse(name[8..], System.Globalization.CultureInfo.InvariantCulture)),
        _ => PropMeshes.Barrier,
    };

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
