/*
 * Checks that a box built from centre and size equals one built from its corners, and that its
 * faces count as inside.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Tests.Mathematics;

public class BoundsTests
{
    [Fact]
    public void A_box_from_its_centre_and_size_is_the_box_between_its_corners()
    {
        // Half the size is (2, 3, 4), so the corners are (1, 2, 3) minus and plus that: (-1, -1,
        // -1) and (3, 5, 7).
        var sized = Bounds.FromCenterAndSize(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 8f));
        var cornered = Bounds.FromMinMax(new Vector3(-1f, -1f, -1f), new Vector3(3f, 5f, 7f));
        Assert.Equal(cornered, sized);
        Assert.Equal(new Vector3(2f, 3f, 4f), sized.Extents);
        Assert.Equal(new Vector3(-1f, -1f, -1f), sized.Min);
        Assert.Equal(new Vector3(3f, 5f, 7f), sized.Max);
    }

    [Theory]
    [InlineData(3f, 5f, 7f, true)]
    [InlineData(-1f, 0f, 0f, true)]
    [InlineData(3.01f, 0f, 0f, false)]
    [InlineData(0f, -1.01f, 0f, false)]
    [InlineData(0f, 0f, 7.5f, false)]
    public void Contains_holds_on_the_faces_and_fails_just_outside(float x, float y, float z, bool inside)
    {
        // The box spans -1 to 3 on X, so 3 is inside and 3.01 is not.
        var box = Bounds.FromCenterAndSize(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 8f));
        Assert.Equal(inside, box.Contains(new Vector3(x, y, z)));
    }
}
