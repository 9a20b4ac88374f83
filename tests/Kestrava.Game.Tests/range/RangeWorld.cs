/*
 * Hosts the range scene in a World of its own and offers the tests short calls for pressing,
 * clicking, aiming and stepping. The constructor swaps in the simulated input, registers the
 * scenes, picks the weapon and loads the range. After that, time passes only when a step is made,
 * in frames of a sixtieth of a second. Disposing it disposes the World.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.content.range;
using Kestrava.Game.range;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.range;

/// <summary>The real practice range, opened with one weapon in hand, driven with simulated keys and mouse buttons.</summary>
internal sealed class RangeWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public RangeWorld(int weapon = 1)
    {
        World = new World(new MemorySettingsStore(), 1);
        InputSystem.For(World).Source = Input;
        GameScenes.Register(World);
        // The weapon must be chosen before the load, because the range opens with whatever the run
        // state names.
        RunState.For(World).range_weapon = weapon;
        World.Scenes.Load(SceneNames.Range);
        Step(2);
    }

    public World World { get; }
    public SimulatedInput Input { get; } = new();
    /// <summary>
    /// Looked up anew on each use, so it holds good only while the range scene is loaded. Gun
    /// follows the active slot and keeps giving the old weapon until a switch is complete.
    /// </summary>
    public Gun_Activation Slots => World.FindObjectOfType<Gun_Activation>()!;

    /// <summary>The controller of the weapon in hand.</summary>
    public Gun_Controller Gun => Slots.WeaponSlots[Slots.active_slot]!.GetComponent<Gun_Controller>()!;

    /// <summary>
    /// Single throws if no target, or more than one, stands at that distance.
    /// </summary>
    public range_target Target(int distance) =>
        World.FindObjectsOfType<range_target>().Single(t => t.distance == distance);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Part frames are rounded up, so at least the asked time passes: 0.01 seconds is 0.6 of a
    /// frame and runs one.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// One frame down and one frame up, so a press costs two frames and can be repeated at once.
    /// </summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Click(PointerButton button = PointerButton.Left)
    {
        Input.SetButton(button, true);
        Step();
        Input.SetButton(button, false);
        Step();
    }

    /// <summary>Moves the mouse so that the view turns onto the middle of the target at <paramref name="distance"/>.</summary>
    public void AimAt(int distance)
    {
        var eye = Engine.Rendering.Camera.Main(World)!.Transform.Position;
        var to = Target(distance).Transform.Position - eye;
        // Angles are measured from +Z, so an offset of (1, 0, 1) gives a yaw of 45 degrees. The
        // nudge below is relative, which makes the aim right only from a level view along +Z; a
        // second call would add to the first.
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        Assert.True(Input.PointerLocked, "the range holds the pointer for the look");
        Input.NudgeMouse(new System.Numerics.Vector2(yaw, pitch) / range_walker.DegreesPerCount);
        Step();
    }

    public void Dispose() => World.Dispose();
}
