using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.content.menu;
using Kestrava.Game.level;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

/// <summary>The real "main_menu" scene in a world with all game scenes, pressed with a simulated finger.</summary>
internal sealed class MenuTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuTestWorld(Action<ISettingsStore>? seed = null)
    {
        World = new World(Store, 1);
        seed?.Invoke(Store);
        InputSystem.For(World).Source = Input;
        GameScenes.Register(World);
    }

    public MemorySettingsStore Store { get; } = new();
    public World World { get; }
    public SimulatedInput Input { get; } = new();
    public string Scene => World.Scenes.ActiveScene;

    public MenuTestWorld OpenMenu()
    {
        World.Scenes.Load(SceneNames.MainMenu);
        Step(2);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>The first object of that name in the menu's canvas.</summary>
    public GameObject Find(string name)
    {
        foreach (var root in World.FindObjectsOfType<Kestrava.Engine.UI.Canvas>())
        {
            var found = Find(root.Transform, name);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"no {name} in the menu");
    }

    /// <summary>The first object of that name under the named panel.</summary>
    public GameObject Find(string panel, string name) => Find(Find(panel).Transform, name) ?? throw new InvalidOperationException($"no {name} in {panel}");

    /// <summary>Lets a load behind the loading screen run to its end.</summary>
    public void StepThroughLoading() => Step(LoadingFrames);

    public const int LoadingFrames = 30;

    public GameObject OpenLevel(int level) => Find(LevelSelectionPanel.OpenName(level));
    public GameObject LockedLevel(int level) => Find(LevelSelectionPanel.LockedName(level));

    /// <summary>Whichever look of a level button is showing: the open button or the locked one.</summary>
    public GameObject LevelSlot(int level) => OpenLevel(level).ActiveInHierarchy ? OpenLevel(level) : LockedLevel(level);

    /// <summary>Presses a key for one frame, then lets it go.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step(2);
    }

    /// <summary>Presses and releases a finger at the centre of <paramref name="target"/> as laid out on the screen.</summary>
    public void Tap(GameObject target)
    {
        var at = target.GetComponent<Kestrava.Engine.UI.RectTransform>()!.ScreenRect.Center;
        Input.SetTouch(0, at);
        Step();
        Input.LiftTouch(0);
        Step(2);
    }

    private static GameObject? Find(Transform root, string name) => root.FindDeep(name)?.GameObject;

    public void Dispose()
    {
        World.Dispose();
    }
}
