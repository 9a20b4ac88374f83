/*
 * Checks small scene components one at a time: turning, timed removal, delayed showing, leaving a
 * parent and the sky's rotation. A test makes a fresh world with a fixed seed, adds the component,
 * steps a set time and compares transforms, flags or log lines. Steps have a chosen length, so a
 * change per frame can be told from a change per second.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;

namespace Kestrava.Game.Tests.audio_fx;

/// <summary>
/// Log.Subscribe is shared by the whole process, and xUnit does not run tests of one collection in
/// parallel, so lines from other tests of this collection cannot mix in.
/// </summary>
[Collection(LogLines.Name)]
public class SceneBehaviourTests
{
    private static World NewWorld() => new(new MemorySettingsStore(), 1);

    private static void StepSeconds(World world, float seconds, float frame = 1f / 60f)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / frame); i++) world.Step(frame);
    }

    /// <summary>
    /// For a turn by an angle about a unit axis, the vector part along that axis is the sine of
    /// half the angle and W is its cosine. Atan2 of the two, doubled, gives the angle with its
    /// sign, even beyond 90 degrees.
    /// </summary>
    private static float TurnedDegrees(Quaternion q, Vector3 axis) =>
        2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W) * 180f / MathF.PI;

    [Theory]
    [InlineData("y", 60f, 0.5f, 150f)]
    [InlineData("y", 30f, 0.5f, 75f)]
    [InlineData("z", 60f, 1f, 10f)]
    [InlineData("z", 30f, 1f, 10f)]
    [InlineData("-z", 60f, 1f, -10f)]
    [InlineData("x", 60f, 1f, 10f)]
    [InlineData("-x", 30f, 1f, -10f)]
    public void Rotate_turns_per_frame_about_y_and_per_second_about_x_and_z(string axis, float fps, float seconds, float expected)
    {
        using var world = NewWorld();
        var obj = new GameObject(world, "spinner");
        var spin = obj.AddComponent<rotate>();
        spin.speed = axis == "y" ? 5f : 10f;
        spin.rotate_along = axis;

        StepSeconds(world, seconds, 1f / fps);

        // The minus is dropped so the turn is measured about the positive axis, which makes the
        // "-x" and "-z" rows come out as -10.
        var around = axis.TrimStart('-') switch { "x" => Vector3.UnitX, "y" => Vector3.UnitY, _ => Vector3.UnitZ };
        Assert.Equal(expected, TurnedDegrees(obj.Transform.LocalRotation, around), 0);
    }

    [Fact]
    public void Rotate_with_an_unknown_axis_stays_still_and_says_so_once()
    {
        using var world = NewWorld();
        var lines = new List<string>();
        using var log = Log.Subscribe(l => lines.Add(l.Text));
        var obj = new GameObject(world, "windmill");
        obj.AddComponent<rotate>().rotate_along = "w";

        StepSeconds(world, 0.5f);

        Assert.Equal(Quaternion.Identity, obj.Transform.LocalRotation);
        // Thirty frames pass but the line may appear once only, and it must carry the object's
        // name.
        Assert.Single(lines, l => l == "please! check your cordinate for rotating for windmill");
    }

    [Fact]
    public void Destroy_removes_its_object_two_seconds_after_its_first_frame()
    {
        using var world = NewWorld();
        var obj = new GameObject(world, "shell");
        obj.AddComponent<Destroy>();

        // 117 frames here and 6 more below, around the 120 frames that make two seconds.
        StepSeconds(world, 1.95f);
        Assert.True(obj.Exists());
        StepSeconds(world, 0.1f);
        Assert.False(obj.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enable_after_shows_its_mesh_a_moment_after_start_and_leaves_its_parent_unless_on_a_boat(bool boat)
    {
        using var world = NewWorld();
        var parent = new GameObject(world, "boat");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        MeshRenderer mesh = null!;
        GameObject obj = null!;
        world.Build(() =>
        {
            obj = new GameObject(world, "flag", parent.Transform);
            obj.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            mesh = obj.AddComponent<MeshRenderer>();
            obj.AddComponent<enable_after>().is_boat = boat;
        });
        Assert.False(mesh.Enabled);

        world.Step(1f / 60f);
        Assert.Equal(boat ? parent.Transform : null, obj.Transform.Parent);
        // The world position is the parent's (3, 0, 0) plus the local (0, 2, 0), and it must not
        // jump when the parent is dropped.
        Assert.Equal(new Vector3(3f, 2f, 0f), obj.Transform.Position);
        Assert.False(mesh.Enabled);
        // Three further frames; the mesh was still hidden after the first, so showing it is a
        // delayed step of its own.
        StepSeconds(world, 0.05f);

        Assert.True(mesh.Enabled);
    }

    [Fact]
    public void The_detach_behaviours_leave_the_parent_where_they_stand()
    {
        using var world = NewWorld();
        var parent = new GameObject(world, "heli");
        parent.Transform.Position = new Vector3(0f, 10f, 5f);
        var a = new GameObject(world, "a", parent.Transform);
        a.AddComponent<disbale_parent>();
        var b = new GameObject(world, "b", parent.Transform);
        b.Transform.LocalPosition = Vector3.UnitX;
        b.AddComponent<remove_parent>();

        world.Step(1f / 60f);

        Assert.Null(a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        // The first child sat at its parent's origin and the second one unit along x, so both keep
        // the world positions they had while attached.
        Assert.Equal(new Vector3(0f, 10f, 5f), a.Transform.Position);
        Assert.Equal(new Vector3(1f, 10f, 5f), b.Transform.Position);
    }

    /// <summary>
    /// Runs two seconds at the given level in a world of its own and returns plain values, because
    /// that world is disposed on return. The last value is the world's next random draw, taken
    /// after the sky has run.
    /// </summary>
    private static (float Speed, float Rotation, float NextDraw) Sky(int level)
    {
        using var world = NewWorld();
        Kestrava.Game.state.RunState.For(world).level_no = level;
        var sky = new GameObject(world, "sky").AddComponent<sky_box_rotation>();
        StepSeconds(world, 2f);
        return (sky.speed, RenderSettings.Of(world).SkyRotation, world.Random.Value);
    }

    [Fact]
    public void The_sky_turns_with_game_time_at_a_speed_each_level_keeps_without_touching_the_games_random_draws()
    {
        var (speed, rotation, draw) = Sky(4);
        using var plain = NewWorld();

        Assert.InRange(speed, -3.5f, 3.5f);
        Assert.NotEqual(0f, speed);
        // Two seconds of game time at the drawn speed, compared to one decimal because the angle
        // is summed over 120 frames.
        Assert.Equal(2f * speed, rotation, 1);
        // A second world at level 4 must repeat the speed exactly, while level 5 must give another
        // one.
        Assert.Equal(speed, Sky(4).Speed);
        Assert.NotEqual(speed, Sky(5).Speed);
        // Both worlds share the same seed. If the sky had used the game's generator, the draw
        // after it would no longer match the first draw of an untouched world.
        Assert.Equal(plain.Random.Value, draw);
    }
}
