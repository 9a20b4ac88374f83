/*
 * Tests the script's aim step against a camera whose turning rate the step has to cope with
 * unaided. The constructor builds one "eye" object with the main camera and a MouseTurn fed by
 * simulated input. Each test places targets around it and passes lines to Run, which parses them,
 * hands the input to a ScriptRunner and steps the world until the script ends. Success is then
 * measured as the angle left between the view and the target, failure by exit code and logged
 * line.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Scripting;

namespace Kestrava.Engine.Tests.Scripting;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because a test here
/// collects lines from the static Log.
/// </summary>
[Collection(LogLines.Name)]
public sealed class ScriptAimTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly Camera _view;
    private readonly MouseTurn _turn;

    /// <summary>A mouse-look of its own: it holds the pointer lock and turns its object by the mouse, at a rate the aim step is not told.</summary>
    private sealed class MouseTurn : Behaviour
    {
        public float degrees_per_count = 0.07f;
        public float limit = 180f;
        private Vector2 _angles;

        protected override void Update()
        {
            var input = InputSystem.For(World);
            input.HoldPointerLock();
            // At the default rate 100 counts of mouse movement add 7 degrees. The sum itself is
            // clamped, so movement past the limit is dropped and not stored up.
            _angles += input.MouseDelta * degrees_per_count;
            _angles = Vector2.Clamp(_angles, new Vector2(-limit), new Vector2(limit));
            Transform.Rotation = Rotations.Euler(-_angles.Y, _angles.X, 0f);
        }
    }

    public ScriptAimTests()
    {
        InputSystem.For(_tw.World).Source = new SimulatedInput();
        var eye = _tw.Create("eye");
        eye.Tag = Camera.MainTag;
        _view = eye.AddComponent<Camera>();
        _turn = eye.AddComponent<MouseTurn>();
    }

    /// <summary>
    /// The root carries the tag that a script names, while the returned child carries "head", the
    /// tag that Run passes to the runner.
    /// </summary>
    private GameObject Target(string rootTag, Vector3 at)
    {
        var root = _tw.Create(rootTag);
        root.Tag = rootTag;
        root.Transform.Position = at;
        var head = new GameObject(_tw.World, "head", root.Transform) { Tag = "head" };
        return head;
    }

    private ScriptRunner Run(params string[] lines)
    {
        var (steps, error) = ScriptParser.Parse(lines);
        Assert.Null(error);
        var runner = new ScriptRunner(_tw.World, steps!, ["head"], canScreenshot: false);
        runner.TakeOver(InputSystem.For(_tw.World));
        // The cap of 600 frames is 10 seconds at 60 frames a second, and keeps a script that never
        // finishes from hanging the test.
        for (int i = 0; i < 600 && !runner.Finished; i++) _tw.Step();
        return runner;
    }

    private Vector2 OffMiddle(GameObject target)
    {
        var (turn, tilt, _) = UiDump.Bearing(_view, target.Transform.Position);
        return new Vector2(turn, tilt);
    }

    [Fact]
    public void Aim_turns_the_view_onto_the_target_nearest_the_middle_under_a_root_with_the_tag()
    {
        // Seen from the origin along +Z, this enemy is about 37 degrees to the left and the next
        // about 13 to the right. The friend is only about 1 degree off, so it would win if the
        // root's tag were ignored.
        var far = Target("enemy", new Vector3(-30f, 8f, 40f));
        var near = Target("enemy", new Vector3(12f, -4f, 50f));
        Target("friend", new Vector3(1f, 0f, 50f));

        var runner = Run("frames 2", "aim enemy", "frames 1");

        Assert.Equal(0, runner.ExitCode);
        var off = OffMiddle(near);
        Assert.True(MathF.Abs(off.X) <= ScriptAim.Tolerance && MathF.Abs(off.Y) <= ScriptAim.Tolerance, $"{off} off the middle");
        // With the view on the near enemy, the far one is about 50 degrees away, so this rules out
        // a view that settled on the wrong target.
        Assert.True(MathF.Abs(OffMiddle(far).X) > 10f);
    }

    [Theory]
    [InlineData("enemy", 0f, "in front of the view")]
    [InlineData("friend", 0f, "in front of the view")]
    [InlineData("enemy", 5f, "did not come onto the target")]
    public void Aim_fails_with_its_line_when_no_target_is_in_front_or_the_view_cannot_reach_it(string tag, float limit, string why)
    {
        // A limit of 0 marks the cases with nothing to aim at: the enemy stands behind the view,
        // and no object has the tag "friend". With a limit of 5 the enemy is 45 degrees to the
        // right, so the view stops about 40 degrees short.
        Target("enemy", limit > 0f ? new Vector3(40f, 0f, 40f) : new Vector3(0f, 0f, -40f));
        _turn.limit = limit > 0f ? limit : 180f;

        var lines = new List<string>();
        using (Log.Subscribe(line => lines.Add(line.Text)))
        {
            var runner = Run("frames 2", $"aim {tag}", "frames 1");
            Assert.Equal(ScriptRunner.StepFailed, runner.ExitCode);
        }
        Assert.Contains(lines, l => l.Contains($"line 2: aim {tag}: ") && l.Contains(why));
    }

    public void Dispose() => _tw.Dispose();
}
