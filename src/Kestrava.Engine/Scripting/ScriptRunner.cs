using System.Globalization;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// Plays a driving script through the input path a person uses: it stands in front of the window's input source (or a simulated
/// one, headless) and, at the start of each frame, runs the steps that are due and lays their keys, buttons, pointer and movement
/// over the devices' own. A press step holds for one frame and releases in the next; waits count frames or unscaled seconds.
/// The run finishes when the script ends (exit 0), when an <c>expect</c> fails (exit 3) or when a step cannot be done (exit 1).
/// </summary>
public sealed class ScriptRunner : IInputSource
{
    public const int StepFailed = 1;
    public const int ExpectFailed = 3;

    /// <summary>Half an hour of frames at 60 a second: a headless script that needs more is stuck.</summary>
    public const int MaxFrames = 60 * 60 * 30;

    /// <summary>Frame times add up with rounding: a wait that is this close to its seconds is over.</summary>
    private const float SecondsTolerance = 1e-4f;

    private readonly World _world;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly IReadOnlyList<string> _trackedTags;
    private readonly bool _canScreenshot;
    private readonly ScriptedDevices _devices = new();
    private readonly ScriptAim _aim = new();
    private bool _aiming;
    private IInputSource _inner = new SimulatedInput();
    private int _next;
    private ScriptStep? _current;
    private bool _holding;
    private int _framesWanted;
    private float _secondsWanted;
    private int _framesRun;
    private float _secondsRun;
    private float _frameSeconds;

    /// <param name="trackedTags">Objects with these tags are listed in each <c>dump</c>.</param>
    /// <param name="canScreenshot">A window run takes screenshots; a headless one skips them with a log line.</param>
    public ScriptRunner(World world, IReadOnlyList<ScriptStep> steps, IReadOnlyList<string> trackedTags, bool canScreenshot)
    {
        _world = world;
        _steps = steps;
        _trackedTags = trackedTags;
        _canScreenshot = canScreenshot;
    }

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>The step being played, for a run that ends before the script does.</summary>
    public ScriptStep? Current => _current ?? (_next < _steps.Count ? _steps[_next] : null);

    /// <summary>The PNG the window should write after drawing this frame, if a <c>screenshot</c> step asks for one.</summary>
    public string? ScreenshotWanted { get; private set; }

    /// <summary>The window wrote (or failed to write) the wanted screenshot.</summary>
    public void ScreenshotTaken(bool saved)
    {
        var step = _current;
        ScreenshotWanted = null;
        if (!saved && step != null) Fail(StepFailed, $"{step.Where}: the screenshot could not be written");
    }

    /// <summary>Puts the script in front of the input system's source; headless, a simulated source stands in for the devices.</summary>
    public void TakeOver(InputSystem input)
    {
        if (input.Source == this) return;
        if (input.Source != null) _inner = input.Source;
        input.Source = this;
    }

    public void SetPointerLock(bool locked) => _inner.SetPointerLock(locked);

    public void Sample(InputSample sample)
    {
        _inner.Sample(sample);
        if (!Finished) Advance(sample);
        _devices.ApplyTo(sample);
    }

    private void Advance(InputSample sample)
    {
        _devices.BeginFrame();
        _framesRun++;
        _secondsRun += _frameSeconds;
        _frameSeconds = _world.Clock.UnscaledDeltaTime;
        if (_current != null && (Busy(sample) || Finished)) return;
        while (_next < _steps.Count)
        {
            _current = _steps[_next++];
            _framesRun = 0;
            _secondsRun = 0f;
            _framesWanted = 0;
            _secondsWanted = 0f;
            _holding = false;
            _aiming = false;
            Start(_current, sample);
            if (Finished || _aiming || _framesWanted > 0 || _secondsWanted > 0f) return;
        }
        _current = null;
        Finished = true;
        Log.Info("script: done");
    }

    /// <summary>Whether the step still takes this frame: it holds, waits or aims, or it lets go this frame.</summary>
    private bool Busy(InputSample sample)
    {
        if (_aiming) return Aim(_current!, sample);
        if (_framesRun < _framesWanted || _secondsRun + SecondsTolerance < _secondsWanted) return true;
        if (!_holding) return false;
        _holding = false;
        var step = _current!;
        if (step.Kind is StepKind.Key or StepKind.Hold) _devices.SetKey(step.Key, false);
        else _devices.SetButton(ButtonOf(step.Kind), false);
        return true;
    }

    private void Start(ScriptStep step, InputSample sample)
    {
        switch (step.Kind)
        {
            case StepKind.Click: Click(step, sample); break;
            case StepKind.ClickAt: ClickAt(step, sample); break;
            case StepKind.Fire:
            case StepKind.RightClick:
                _devices.SetButton(ButtonOf(step.Kind), true);
                Hold(1, 0f);
                break;
            case StepKind.Key:
                _devices.SetKey(step.Key, true);
                Hold(1, 0f);
                break;
            case StepKind.Hold:
                _devices.SetKey(step.Key, true);
                Hold(1, step.X);
                break;
            case StepKind.Look:
                // a script's DY is down the screen, like a mouse's; the input's movement is y up
                _devices.Move(new Vector2(step.X, -step.Y), sample.PointerLocked, sample.MousePosition);
                _framesWanted = 1;
                break;
            case StepKind.Aim:
                _aim.Begin();
                _aiming = Aim(step, sample);
                break;
            case StepKind.Wheel:
                _devices.Scroll(step.X);
                _framesWanted = 1;
                break;
            case StepKind.Wait: _secondsWanted = step.X; break;
            case StepKind.Frames: _framesWanted = (int)step.X; break;
            case StepKind.Screenshot: Screenshot(step); break;
            case StepKind.Dump: Dump(step); break;
            case StepKind.Expect: Expect(step); break;
            case StepKind.Set: Set(step); break;
        }
    }

    /// <summary>Makes this frame's move of an <c>aim</c> step; false once it is on target or has failed.</summary>
    private bool Aim(ScriptStep step, InputSample sample)
    {
        if (!sample.PointerLocked)
        {
            Fail(StepFailed, $"{step.Where}: the pointer is free, so the mouse does not turn the view");
            return false;
        }
        var (move, error) = _aim.Next(_world, _trackedTags, step.Text);
        if (error != null) Fail(StepFailed, $"{step.Where}: {error}");
        if (move is not { } counts) return _aiming = false;
        _devices.Move(counts, locked: true, sample.MousePosition);
        return _aiming = true;
    }

    private void Hold(int frames, float seconds)
    {
        _holding = true;
        _framesWanted = frames;
        _secondsWanted = seconds;
    }

    private void Click(ScriptStep step, InputSample sample)
    {
        var widgets = VisibleWidgets.Collect(_world);
        WidgetView? target = null;
        foreach (var w in widgets)
            if (w.Widget is Selectable && w.Enabled && w.Label == step.Text) target = w;
        if (target == null)
        {
            Fail(StepFailed, $"{step.Where}: no visible, enabled widget shows \"{step.Text}\"; the enabled ones show {EnabledLabels(widgets)}");
            return;
        }
        var point = target.Pixels.Center;
        var hit = _world.GetSystem<UiSystem>()?.HitTest(point);
        if (hit == null || !UiHitTest.IsWithin(hit.GameObject, target.Widget.GameObject))
        {
            Fail(StepFailed, $"{step.Where}: \"{step.Text}\" is covered by {(hit == null ? "nothing that takes the pointer" : $"\"{hit.GameObject.Name}\"")}");
            return;
        }
        Press(step, sample, point);
    }

    private void ClickAt(ScriptStep step, InputSample sample)
    {
        var point = VisibleWidgets.ToPixels(Screen.For(_world), step.X, step.Y);
        VisibleWidgets.Collect(_world);
        if (_world.GetSystem<UiSystem>()?.HitTest(point) == null)
        {
            Fail(StepFailed, $"{step.Where}: there is no widget at {step.X.ToString(CultureInfo.InvariantCulture)}, {step.Y.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        Press(step, sample, point);
    }

    /// <summary>Moves the mouse onto <paramref name="point"/> and presses the left button there; a locked pointer cannot.</summary>
    private void Press(ScriptStep step, InputSample sample, Vector2 point)
    {
        if (sample.PointerLocked)
        {
            Fail(StepFailed, $"{step.Where}: the pointer is locked for mouse look, so a click cannot reach a widget");
            return;
        }
        _devices.PlacePointer(point);
        _devices.SetButton(PointerButton.Left, true);
        Hold(1, 0f);
    }

    private void Screenshot(ScriptStep step)
    {
        if (!_canScreenshot)
        {
            Log.Info($"script {step.Where}: skipped, a headless run draws no picture");
            return;
        }
        ScreenshotWanted = step.Text;
        _framesWanted = 1;
    }

    private void Dump(ScriptStep step)
    {
        try
        {
            UiDump.Write(_world, step.Text, _trackedTags);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(StepFailed, $"{step.Where}: the dump could not be written: {e.Message}");
        }
    }

    private void Expect(ScriptStep step)
    {
        var widgets = VisibleWidgets.Collect(_world);
        foreach (var w in widgets)
            if (LabelMatch.Shows(w.Label, step.Text)) return;
        Fail(ExpectFailed, $"{step.Where}: no visible widget shows \"{step.Text}\"; the screen shows {AllLabels(widgets)}");
    }

    private void Set(ScriptStep step)
    {
        var settings = _world.Settings;
        if (int.TryParse(step.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole)) settings.SetInt(step.Text, whole);
        else if (float.TryParse(step.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float real)) settings.SetFloat(step.Text, real);
        else settings.SetString(step.Text, step.Value);
    }

    private void Fail(int exitCode, string message)
    {
        Log.Error($"script {message}");
        ExitCode = exitCode;
        Finished = true;
    }

    private static PointerButton ButtonOf(StepKind kind) => kind == StepKind.RightClick ? PointerButton.Right : PointerButton.Left;

    private static string EnabledLabels(List<WidgetView> widgets) =>
        Quoted(widgets.Where(w => w.Widget is Selectable && w.Enabled && w.Label.Length > 0));

    private static string AllLabels(List<WidgetView> widgets) => Quoted(widgets.Where(w => w.Label.Length > 0));

    private static string Quoted(IEnumerable<WidgetView> widgets)
    {
        var labels = widgets.Select(w => $"\"{w.Label}\"").Distinct().ToList();
        return labels.Count == 0 ? "nothing" : string.Join(", ", labels);
    }
}
