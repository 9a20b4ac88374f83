using Kestrava.Engine.Input;

namespace Kestrava.Engine.Scripting;

/// <summary>What one line of a driving script does.</summary>
public enum StepKind
{
    Click,
    ClickAt,
    Fire,
    RightClick,
    Key,
    Hold,
    Look,
    Aim,
    Wheel,
    Wait,
    Frames,
    Screenshot,
    Dump,
    Expect,
    Set,
}

/// <summary>
/// One parsed step of a driving script: its line number and text for messages, its kind, and its arguments
/// (<see cref="Text"/> for labels, paths and keys to store, <see cref="Value"/> for a setting, <see cref="X"/> and <see cref="Y"/> for numbers).
/// </summary>
public sealed record ScriptStep(int Line, string Source, StepKind Kind)
{
    public string Text { get; init; } = "";
    public string Value { get; init; } = "";
    public Key Key { get; init; }
    public float X { get; init; }
    public float Y { get; init; }

    /// <summary>How the step is named in messages: <c>line 4: click "PLAY"</c>.</summary>
    public string Where => $"line {Line}: {Source}";
}
