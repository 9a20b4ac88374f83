/*
 * Builds a ready-to-play player for desktop input tests and advances it at a fixed 60 frames per
 * second. The constructor puts settings, input source and play mode in place, then builds the
 * environment and the player rig, and runs three frames before a test touches them. Tests change
 * the simulated input, step the world, and read the outcome through the rig or the angle helpers.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

/// <summary>The whole built player in a level's look limits on a simulated desktop (locked pointer, mouse and keys), playing.</summary>
internal sealed class DesktopRigWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public DesktopRigWorld(int seed = 2, Action<ISettingsStore>? settings = null)
    {
        World = new World(new MemorySettingsStore(), seed);
        // Runs before the build, so components that read settings as they start see the test's
        // values.
        settings?.Invoke(World.Settings);
        Input = new SimulatedInput();
        InputSystem.For(World).Source = Input;
        LevelSession.For(World).Mode = InGameGUI.ModePlaying;
        World.Build(() =>
        {
            var env = new GameObject(World, "env") { Tag = Tags.Env }.AddComponent<array_start_pos>();
            env.rot_x_limits = EnvironmentTemplate.LookYawLimits;
            env.rot_y_limits = EnvironmentTemplate.LookPitchLimits;
            Rig = PlayerBuilder.Build(World);
        });
        Step(3);
    }

    public World World { get; }
    public SimulatedInput Input { get; }
    public PlayerRig Rig { get; private set; } = null!;
    public Transform View => Rig.MainCamera.Transform;
    public FPSController Motor => Rig.Player.GetComponent<FPSController>()!;
    public BreathHold Breath => Rig.Player.GetComponent<BreathHold>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Converts time to the nearest whole number of frames, so 0.5 seconds becomes 30 steps.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Holds a mouse button for a few frames, then lets it go.</summary>
    public void Click(PointerButton button)
    {
        Input.SetButton(button, true);
        Step(2);
        Input.SetButton(button, false);
        Step(2);
    }

    /// <summary>
    /// A right click toggles the scope, so call this with the scope lowered; otherwise the click
    /// lowers it and the assertion fails.
    /// </summary>
    public void RaiseScope()
    {
        Click(PointerButton.Right);
        Assert.True(LevelSession.For(World).Zooming);
    }

    public void LowerScope()
    {
        Click(PointerButton.Right);
        Assert.False(LevelSession.For(World).Zooming);
    }

    /// <summary>The view's roll about its forward axis, in degrees (0 keeps the horizon level).</summary>
    public static float Roll(Transform t) => MathF.Atan2(t.Right.Y, t.Up.Y) * Rotations.Rad2Deg;

    /// <summary>
    /// Zero faces positive Z and turning toward positive X counts up, so a forward of (1, 0, 0)
    /// gives 90.
    /// </summary>
    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Rotations.Rad2Deg;

    /// <summary>
    /// The clamp keeps a Y that rounding has pushed just past 1 from making Asin return NaN.
    /// </summary>
    public static float Pitch(Transform t) => MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;

    public void Dispose() => World.Dispose();
}
