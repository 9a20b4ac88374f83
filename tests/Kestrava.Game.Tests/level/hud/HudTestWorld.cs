/*
 * Runs the HUD from LevelHud.Build in a world with in-memory settings, simulated input, and probes
 * standing in for the player, the tutorial and the main camera. The constructor registers both
 * scenes, loads the level and steps two frames, so a test begins with a built HUD. Tests then call
 * HUD methods or click its buttons, advance frames with Step, and read the result from the
 * settings, the objects under the canvas or the messages a HudProbe recorded. Loading the level
 * again runs BuildLevel again and replaces the object properties, so references taken before a
 * reload point at the earlier build.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.hud;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

/// <summary>The level's real HUD on a bare level: the HUD object, the level start, a player, a tutorial and a main camera that record what reaches them.</summary>
internal sealed class HudTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The seed, the input source and the level number are set before the scene loads, so
    /// components that read them while the level starts see the test's values.
    /// </summary>
    public HudTestWorld(Action<ISettingsStore>? seed = null)
    {
        World = new World(new MemorySettingsStore(), 1);
        seed?.Invoke(World.Settings);
        InputSystem.For(World).Source = Input;
        RunState.For(World).level_no = 1;
        World.Scenes.Register(SceneNames.Level, _ => BuildLevel());
        // The menu scene builds nothing and only counts, which is enough for a test to tell that
        // the menu was reached.
        World.Scenes.Register(SceneNames.MainMenu, _ => MenuBuilds++);
        World.Scenes.Load(SceneNames.Level);
        Step(2);
    }

    private void BuildLevel()
    {
        LevelBuilds++;
        Player = Probe("Player", Tags.Player);
        Tutorial = Probe("tutorial", Tags.Tutorial);
        Camera = Probe("Main Camera", Tags.MainCamera);
        var hud = new GameObject(World, "InGameGUI") { Tag = Tags.InGameGui };
        Gui = hud.AddComponent<InGameGUI>();
        hud.AddComponent<GameManager>();
        Starter = new GameObject(World, "game_starter").AddComponent<game_starter>();
        Canvas = LevelHud.Build(World, Gui, Starter);
    }

    public World World { get; }
    public SimulatedInput Input { get; } = new();
    public InGameGUI Gui { get; private set; } = null!;
    public game_starter Starter { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public HudProbe Player { get; private set; } = null!;
    public HudProbe Tutorial { get; private set; } = null!;
    public HudProbe Camera { get; private set; } = null!;
    public int LevelBuilds { get; private set; }
    public int MenuBuilds { get; private set; }

    public void Step(int frames = 1)
    {
        // The step length is fixed, so 30 frames are half a second of unscaled time on any
        // machine.
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>The first object of that name under the HUD canvas.</summary>
    public GameObject Find(string name) => Find(Canvas.Transform, name) ?? throw new InvalidOperationException($"no {name} in the HUD");

    public Button ButtonIn(GameObject panel, string name) =>
        (Find(panel.Transform, name) ?? throw new InvalidOperationException($"no {name} on {panel.Name}")).GetComponent<Button>()!;

    public bool HasButton(GameObject panel, string name) => Find(panel.Transform, name)?.GetComponent<Button>() != null;

    /// <summary>
    /// Yields null when the name is absent; the public lookups turn that into an exception, while
    /// HasButton turns it into false.
    /// </summary>
    private static GameObject? Find(Transform root, string name) => root.FindDeep(name)?.GameObject;

    private HudProbe Probe(string name, string tag) => new GameObject(World, name) { Tag = tag }.AddComponent<HudProbe>();

    public void Dispose() => World.Dispose();
}

/// <summary>Counts the named messages the HUD sends to the player, the tutorial and the main camera.</summary>
internal sealed class HudProbe : Behaviour
{
    public readonly List<string> Received = [];

    public int Count(string name) => Received.FindAll(m => m == name).Count;

    /// <summary>
    /// The method name is the message itself, so renaming one of these methods stops the HUD's
    /// message from reaching the probe.
    /// </summary>
    public void use_medic_kit() => Received.Add(nameof(use_medic_kit));
    public void SwitchGun() => Received.Add(nameof(SwitchGun));
    public void medic_tut() => Received.Add(nameof(medic_tut));
    public void rocket_tut() => Received.Add(nameof(rocket_tut));
    public void final_tut_1() => Received.Add(nameof(final_tut_1));
    public void play_click_sound() => Received.Add(nameof(play_click_sound));
    public void play_request_air_strike() => Received.Add(nameof(play_request_air_strike));
}
