/*
 * Provides a behaviour whose hooks report through Note, so several recorders sharing one list
 * reveal the order of calls across objects.
 */
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Tests.Core;

/// <summary>Writes every hook call, with its object's name, into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Starts as the recorder's own list, so hooks that run before a test assigns the shared one
    /// have somewhere to write.
    /// </summary>
    public List<string> Journal = [];

    private void Note(string hook) => Journal.Add($"{GameObject.Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
