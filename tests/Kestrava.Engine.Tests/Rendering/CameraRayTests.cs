using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class CameraRayTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly TestWorld _test = new();

    private Camera MakeCamera(float fov = 60f, Vector3? position = null, Quaternion? rotation = null, int width = 1280, int height = 800)
    {
        Screen.For(_test.World).Resize(width, height);
        var obj = _test.Create("camera");
        obj.Transform.SetPositionAndRotation(position ?? Vector3.Zero, rotation ?? Quaternion.Identity);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    public void Centre_ray_runs_along_the_camera_forward(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var camera = MakeCamera(position: new Vector3(3f, 2f, 1f), rotation: Rotations.Euler(pitch, yaw, roll));
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        AssertClose(new Vector3(x, y, z), ray.Direction);
        AssertClose(new Vector3(3f, 2f, 1f) + new Vector3(x, y, z) * camera.NearClipPlane, ray.Origin);
    }

    [Theory]
    [InlineData(60f, 1280, 800)]
    [InlineData(90f, 1280, 720)]
    [InlineData(20f, 800, 800)]
    [InlineData(60f, 600, 1000)]
    public void Corner_rays_open_by_the_field_of_view_and_aspect(float fov, int width, int height)
    {
        var camera = MakeCamera(fov, width: width, height: height);
        float tanHalf = MathF.Tan(fov * 0.5f * Rotations.Deg2Rad);
        float aspect = width / (float)height;
        var corners = new (Vector2 Pixel, float SignX, float SignY)[]
        {
            (new Vector2(0f, 0f), -1f, -1f),
            (new Vector2(width, 0f), 1f, -1f),
            (new Vector2(0f, height), -1f, 1f),
            (new Vector2(width, height), 1f, 1f),
        };
        foreach (var (pixel, sx, sy) in corners)
        {
            var d = camera.ScreenPointToRay(pixel).Direction;
            Assert.Equal(1f, d.Length(), 4);
            Assert.Equal(sx * tanHalf * aspect, d.X / d.Z, 3);
            Assert.Equal(sy * tanHalf, d.Y / d.Z, 3);
        }
    }

    [Fact]
    public void Top_edge_centre_is_half_the_vertical_field_of_view_above_forward()
    {
        var camera = MakeCamera(fov: 40f);
        var d = camera.ViewportPointToRay(new Vector2(0.5f, 1f)).Direction;
        Assert.Equal(20f, MathF.Acos(Vector3.Dot(d, Vector3.UnitZ)) * Rotations.Rad2Deg, 3);
        Assert.True(d.Y > 0f, "the top of the view looks up");
    }

    [Theory]
    [InlineData(2f, 1f, 10f)]
    [InlineData(-4f, -2.5f, 25f)]
    [InlineData(0f, 0f, 1f)]
    public void World_to_screen_inverts_screen_point_to_ray(float x, float y, float z)
    {
        var camera = MakeCamera(fov: 55f, position: new Vector3(1f, 1.5f, -3f), rotation: Rotations.Euler(10f, 25f, 0f));
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(z, screen.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - camera.Transform.Position);
        AssertClose(toPoint, ray.Direction);
    }

    [Fact]
    public void Point_on_the_right_of_the_camera_lands_on_the_right_of_the_screen()
    {
        var camera = MakeCamera(rotation: Rotations.Euler(0f, 90f, 0f));
        var right = camera.Transform.Position + camera.Transform.Forward * 10f + camera.Transform.Right * 2f;
        Assert.True(camera.WorldToViewportPoint(right).X > 0.5f);
    }

    [Fact]
    public void Render_texture_size_sets_the_pixel_grid()
    {
        var camera = MakeCamera(width: 1280, height: 800);
        camera.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, camera.Aspect, 5);
        var ray = camera.ScreenPointToRay(new Vector2(200f, 100f));
        float tanHalf = MathF.Tan(30f * Rotations.Deg2Rad);
        Assert.Equal(tanHalf * 2f, ray.Direction.X / ray.Direction.Z, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => _test.Dispose();
}
