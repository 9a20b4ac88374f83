/*
 * Sets up the smallest world in which touch look can be tested with exact numbers. The constructor
 * stores settings and session state, builds the environment, player, child camera and MouseLook,
 * and runs one frame so that the start placement is done before the test acts. Tests then move
 * fingers with Drag or the simulated input and read the look's targets.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

/// <summary>A level-like world for the look: an environment with look limits, a main camera and a touch look without hand shake.</summary>
internal sealed class LookTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public LookTestWorld(Vector3 yawLimits, Vector3 pitchLimits, float fieldOfView = 60f, bool withDesktop = false, float? storedSensitivity = null)
    {
        World = new World(new MemorySettingsStore(), 3);
        // Stored before the build so the look can find it when it starts; with null the key stays
        // unset, which exercises the default.
        if (storedSensitivity is float stored) World.Settings.SetFloat(Keys.SenValue, stored);
        Input = new SimulatedInput();
        InputSystem.For(World).Source = Input;
        LevelSession.For(World).Mode = InGameGUI.ModePlaying;
        LevelSession.For(World).Zooming = false;
        World.Build(() =>
        {
            var env = new GameObject(World, "env") { Tag = Tags.Env }.AddComponent<array_start_pos>();
            env.rot_x_limits = yawLimits;
            env.rot_y_limits = pitchLimits;
            var player = new GameObject(World, "Player") { Tag = Tags.Player };
            var eye = new GameObject(World, "eye", player.Transform) { Tag = Tags.MainCamera };
            Camera = eye.AddComponent<Camera>();
            Camera.FieldOfView = fieldOfView;
            Look = player.AddComponent<MouseLook>();
            Look.view = Camera;
            // Zero noise leaves the drag as the cause of any turn, so tests can compare angles
            // exactly.
            Look.noiseX = 0f;
            Look.noiseY = 0f;
            if (withDesktop) Desktop = player.AddComponent<desktop_controls>();
        });
        Step();
    }

    public World World { get; }
    public SimulatedInput Input { get; }
    public Camera Camera { get; private set; } = null!;
    public MouseLook Look { get; private set; } = null!;
    public desktop_controls? Desktop { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Puts a finger down at <paramref name="from"/>, then drags it by <paramref name="drag"/> in one frame.</summary>
    public void Drag(int id, Vector2 from, Vector2 drag)
    {
        Input.SetTouch(id, from);
        Step();
        Input.SetTouch(id, from + drag);
        Step();
    }

    public void Dispose() => World.Dispose();
}
