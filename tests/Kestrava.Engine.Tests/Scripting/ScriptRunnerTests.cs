/*
 * Runs whole scripts against a small screen and checks what reaches the widgets, the game's input
 * and the settings. Fixture builds the canvas and an InputLog, and its Run parses the lines, lets
 * a ScriptRunner take over the world's input and steps frames until the script finishes. Tests
 * then read the runner's exit code, the click counters or the logged frames. Since InputLog adds
 * one entry per update, counting entries measures time in frames. The tests that need a locked
 * pointer add a LockHolder and a simulated input source first.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Scripting;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.Scripting;

/// <summary>
/// Keeps these tests from running alongside others in the collection, as one of them listens to the
/// static Log.
/// </summary>
[Collection(LogLines.Name)]
public class ScriptRunnerTests
{
    /// <summary>Records, frame by frame, what the game's input shows.</summary>
    private sealed class InputLog : Behaviour
    {
        /// <summary>
        /// The index in this list serves as a frame number, so the distance between two entries is
        /// the number of frames between them.
        /// </summary>
        public readonly List<(bool RDown, bool RHeld, bool Fire, bool Scope, Vector2 Delta, Vector2 Pointer, float Wheel)> Frames = [];

        protected override void Update()
        {
            var input = InputSystem.For(World);
            Frames.Add((input.GetKeyDown(Key.R), input.GetKey(Key.R), input.GetMouseButtonDown(PointerButton.Left),
                input.GetMouseButtonDown(PointerButton.Right), input.MouseDelta, input.MousePosition, input.Wheel));
        }
    }

    /// <summary>Holds the pointer lock every frame, as mouse-look does.</summary>
    private sealed class LockHolder : Behaviour
    {
        protected override void Update() => InputSystem.For(World).HoldPointerLock();
    }

    /// <summary>A screen with a GO button, a disabled OFF button, an UNDER button covered by a panel, and a KILLS 3 box.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld Tw = new();
        public readonly InputLog Log;
        public int GoClicks;
        public int OffClicks;
        public int UnderClicks;

        /// <summary>
        /// Widgets are placed by their lower left corner with y going up, so GO covers 100 to 300
        /// on both axes. Scripts give positions with y going down from the top.
        /// </summary>
        public Fixture()
        {
            var canvas = UiObjects.CreateCanvas(Tw.World);
            var go = Button(canvas, "GO", new Vector2(100f, 100f));
            go.Clicked += () => GoClicks++;
            var off = Button(canvas, "OFF", new Vector2(400f, 100f));
            // A disabled button keeps its label on screen, so click must refuse it while expect
            // still finds it.
            off.Interactable = false;
            off.Clicked += () => OffClicks++;
            var under = Button(canvas, "UNDER", new Vector2(700f, 100f));
            under.Clicked += () => UnderClicks++;
            var cover = UiObjects.Create<Image>("cover", canvas.Transform);
            // The panel covers x 650 to 950 and y 50 to 350, which takes in the whole of UNDER at
            // 700 to 900 and 100 to 300, so no point of that button is left to click.
            cover.RectTransform.Place(Vector2.Zero, new Vector2(650f, 50f), new Vector2(300f, 300f));
            var box = UiObjects.Create<Image>("kills", canvas.Transform);
            box.RectTransform.Place(Vector2.Zero, new Vector2(100f, 600f), new Vector2(200f, 50f));
            // The two words are separate Text objects in one box, so "expect KILLS 3" can pass
            // only if the runner joins the labels of a widget.
            Label(box.Transform, "KILLS");
            Label(box.Transform, "3");
            Log = Tw.Create("log").AddComponent<InputLog>();
        }

        private static Button Button(Canvas canvas, string label, Vector2 at)
        {
            var button = UiObjects.Create<Button>(label.ToLowerInvariant(), canvas.Transform);
            button.RectTransform.Place(Vector2.Zero, at, new Vector2(200f, 200f));
            Label(button.Transform, label);
            return button;
        }

        private static void Label(Transform parent, string value)
        {
            var text = UiObjects.Create<Kestrava.Engine.UI.Text>("label", parent);
            text.Value = value;
            text.RectTransform.Stretch();
        }

        /// <summary>Runs the script to its end (or 600 frames) and returns the runner.</summary>
        public ScriptRunner Run(params string[] lines)
        {
            var (steps, error) = ScriptParser.Parse(lines);
            Assert.Null(error);
            var runner = new ScriptRunner(Tw.World, steps!, [], canScreenshot: false);
            runner.TakeOver(InputSystem.For(Tw.World));
            for (int i = 0; i < 600 && !runner.Finished; i++) Tw.Step();
            // A script still running after 600 frames fails here, so the callers can take ExitCode
            // as final.
            Assert.True(runner.Finished);
            return runner;
        }

        public void Dispose() => Tw.Dispose();
    }

    /// <summary>
    /// Both forms aim at GO: on a canvas 800 high, 600 from the top is 200 from the bottom, the
    /// middle of the button.
    /// </summary>
    [Theory]
    [InlineData("click GO")]
    [InlineData("click 200 600")]
    public void A_click_presses_the_widget_through_the_pointer_and_the_script_then_ends_with_0(string click)
    {
        using var f = new Fixture();

        var runner = f.Run(click, "frames 2");

        Assert.Equal((0, 1), (runner.ExitCode, f.GoClicks));
    }

    /// <summary>
    /// The list of enabled labels leaves out OFF but includes UNDER, because being covered is
    /// tested apart from being enabled and gets its own message.
    /// </summary>
    [Theory]
    [InlineData("click OFF", "no visible, enabled widget shows \"OFF\"")]
    [InlineData("click GONE", "the enabled ones show \"GO\", \"UNDER\"")]
    [InlineData("click UNDER", "\"UNDER\" is covered by \"cover\"")]
    [InlineData("click 1200 50", "there is no widget at 1200, 50")]
    public void A_click_on_nothing_a_disabled_or_a_covered_widget_stops_the_run_with_exit_1(string click, string message)
    {
        using var f = new Fixture();
        var errors = new List<string>();
        using var _ = Kestrava.Engine.Diagnostics.Log.Subscribe(line => errors.Add(line.ToString()));

        // The last click would succeed if it were reached, so a GoClicks of 0 shows that the
        // failed line ended the script.
        var runner = f.Run("frames 1", click, "click GO");

        Assert.Equal(ScriptRunner.StepFailed, runner.ExitCode);
        Assert.Contains(errors, e => e.Contains($"line 2: {click}: ") && e.Contains(message));
        Assert.Equal((0, 0, 0), (f.GoClicks, f.OffClicks, f.UnderClicks));
    }

    [Fact]
    public void A_click_cannot_reach_a_widget_while_the_pointer_is_locked()
    {
        using var f = new Fixture();
        InputSystem.For(f.Tw.World).Source = new SimulatedInput();
        f.Tw.Create("look").AddComponent<LockHolder>();

        // The first frame lets LockHolder take the pointer lock before the click is tried.
        var runner = f.Run("frames 1", "click GO");

        Assert.Equal((ScriptRunner.StepFailed, 0), (runner.ExitCode, f.GoClicks));
    }

    /// <summary>
    /// A second press is seen only if the key was up in between, so the runner has to release it
    /// for a frame even when the next step names the same key. Two held frames for two presses show
    /// that neither press lasts longer than one.
    /// </summary>
    [Fact]
    public void Each_key_step_is_one_press_held_for_one_frame_even_twice_in_a_row()
    {
        using var f = new Fixture();

        f.Run("key R", "key r", "frames 2");

        Assert.Equal(2, f.Log.Frames.Count(x => x.RDown));
        Assert.Equal(2, f.Log.Frames.Count(x => x.RHeld));
    }

    [Fact]
    public void Hold_keeps_the_key_down_for_its_seconds_then_lets_go()
    {
        using var f = new Fixture();

        f.Run("hold R 0.5", "frames 3");

        Assert.Equal(1, f.Log.Frames.Count(x => x.RDown));
        // Half a second at 60 frames a second is 30 frames, counting the one in which the key goes
        // down.
        Assert.Equal(30, f.Log.Frames.Count(x => x.RHeld));
        Assert.False(f.Log.Frames[^1].RHeld);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5", 30)]
    [InlineData("frames 10", 10)]
    [InlineData("frames 0", 0)]
    public void Waits_let_their_frames_run_before_the_next_step(string wait, int frames)
    {
        using var f = new Fixture();

        f.Run("key R", wait, "key R");

        var presses = f.Log.Frames.Select((x, i) => (x.RDown, i)).Where(x => x.RDown).Select(x => x.i).ToList();
        // A key step takes two frames, one held and one released, so presses are 2 apart even with
        // "frames 0". The wait adds its own frames: "wait 0.5" gives 2 + 30 = 32.
        Assert.Equal(2 + frames, presses[1] - presses[0]);
    }

    [Fact]
    public void Look_with_a_locked_pointer_is_one_frame_of_mouse_movement_with_y_up()
    {
        using var f = new Fixture();
        InputSystem.For(f.Tw.World).Source = new SimulatedInput();
        f.Tw.Create("look").AddComponent<LockHolder>();

        f.Run("frames 1", "look 30 -20", "frames 3");

        // The script's y goes down and MouseDelta's goes up, so -20 arrives as 20. Comparing the
        // full list of non-zero deltas also proves that the movement is not spread over several
        // frames.
        Assert.Equal([new Vector2(30f, 20f)], f.Log.Frames.Select(x => x.Delta).Where(d => d != Vector2.Zero));
    }

    [Fact]
    public void Look_with_a_free_pointer_moves_the_pointer_as_well()
    {
        using var f = new Fixture();

        // The click leaves the pointer in the middle of GO at (200, 200). Moving 50 right and 100
        // down from there gives (250, 100), as y counts from the bottom.
        f.Run("click GO", "look 50 100", "frames 1");

        Assert.Equal(new Vector2(250f, 100f), f.Log.Frames[^1].Pointer);
        // Looks for the delta among all frames, because moving the pointer to GO may show up as a
        // delta too.
        Assert.Contains(f.Log.Frames, x => x.Delta == new Vector2(50f, -100f));
    }

    [Fact]
    public void Fire_rclick_and_wheel_reach_the_mouse_buttons_and_the_wheel()
    {
        using var f = new Fixture();

        f.Run("fire", "rclick", "wheel -2", "frames 1");

        Assert.Equal(1, f.Log.Frames.Count(x => x.Fire));
        Assert.Equal(1, f.Log.Frames.Count(x => x.Scope));
        Assert.Equal([-2f], f.Log.Frames.Select(x => x.Wheel).Where(w => w != 0f));
    }

    /// <summary>
    /// OFF passes because expect, unlike click, accepts disabled widgets. "KILLS 30" fails against
    /// "KILLS 3", and "go" fails because case counts.
    /// </summary>
    [Theory]
    [InlineData("expect KILLS 3", 0)]
    [InlineData("expect GO", 0)]
    [InlineData("expect KILLS 30", ScriptRunner.ExpectFailed)]
    [InlineData("expect OFF", 0)]
    [InlineData("expect go", ScriptRunner.ExpectFailed)]
    public void Expect_passes_on_a_visible_label_and_otherwise_exits_3(string expect, int exitCode)
    {
        using var f = new Fixture();

        Assert.Equal(exitCode, f.Run(expect).ExitCode);
    }

    /// <summary>
    /// The form of the value decides its stored type: 250 becomes an int, 0.5 a float and anything
    /// else text. The getters return their default for another type, so a wrongly typed value would
    /// fail here.
    /// </summary>
    [Fact]
    public void Set_stores_whole_numbers_reals_and_text_before_the_next_step()
    {
        using var f = new Fixture();

        f.Run("set coins 250", "set volume 0.5", "set name Ann Lee");

        var store = f.Tw.World.Settings;
        Assert.Equal((250, 0.5f, "Ann Lee"), (store.GetInt("coins"), store.GetFloat("volume"), store.GetString("name")));
    }
}
