using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class ProjectionTests
{
    private static Vector3 ToNdc(Matrix4x4 projection, Vector3 cameraSpace)
    {
        var clip = Vector4.Transform(new Vector4(cameraSpace, 1f), projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(0.3f, 1000f)]
    [InlineData(0.05f, 10f)]
    [InlineData(1f, 2f)]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range(float near, float far)
    {
        var p = Projection.Perspective(60f, 1.6f, near, far);
        Assert.Equal(-1f, ToNdc(p, new Vector3(0f, 0f, near)).Z, 3);
        Assert.Equal(1f, ToNdc(p, new Vector3(0f, 0f, far)).Z, 3);
    }

    [Fact]
    public void Camera_right_and_up_stay_right_and_up_on_screen()
    {
        var p = Projection.Perspective(60f, 1.6f, 0.3f, 100f);
        Assert.True(ToNdc(p, new Vector3(1f, 0f, 10f)).X > 0f);
        Assert.True(ToNdc(p, new Vector3(0f, 1f, 10f)).Y > 0f);
    }

    [Fact]
    public void Edge_of_the_view_maps_to_the_edge_of_the_screen()
    {
        float tanHalf = MathF.Tan(MathF.PI / 6f);
        var p = Projection.Perspective(60f, 2f, 0.3f, 100f);
        var ndc = ToNdc(p, new Vector3(10f * tanHalf * 2f, 10f * tanHalf, 10f));
        Assert.Equal(1f, ndc.X, 4);
        Assert.Equal(1f, ndc.Y, 4);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(5f, 5f)]
    [InlineData(5f, 1f)]
    public void Bad_clip_planes_are_refused(float near, float far) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Projection.Perspective(60f, 1f, near, far));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]
    [InlineData(0f, 0f, -1f, 2f, true)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 150f, 60f, true)]
    [InlineData(0f, -30f, 10f, 1f, false)]
    [InlineData(12.5f, 0f, 10f, 2f, false)]
    [InlineData(12.5f, 0f, 10f, 4f, true)]
    public void Frustum_keeps_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool inside)
    {
        var frustum = Frustum.FromViewProjection(Projection.Perspective(60f, 1.6f, 0.3f, 100f));
        Assert.Equal(inside, frustum.IntersectsSphere(new Vector3(x, y, z), radius));
    }
}
