using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.Tests.menus.settings;

/// <summary>
/// One run of the game on a settings file: launched as the game launches (settings pulled into range), on the main menu,
/// pressed with a simulated finger and keys. Disposing it ends the run and closes the file, so a new one is a restart.
/// </summary>
internal sealed class SettingsMenuWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public SettingsMenuWorld(string path)
    {
        Store = SqliteSettingsStore.Open(path);
        World = new World(Store, 1);
        InputSystem.For(World).Source = Input;
        GameScenes.Register(World);
        SettingsApplier.Attach(World);
        World.Scenes.Load(SceneNames.MainMenu);
        Step(2);
    }

    public SqliteSettingsStore Store { get; }
    public World World { get; }
    public SimulatedInput Input { get; } = new();

    public settings_panel Panel => Find(Kestrava.Game.content.menu.settings.SettingsPanel.Name).GetComponent<settings_panel>()!;

    /// <summary>Presses the main menu's SETTINGS button and the tab of <paramref name="page"/>.</summary>
    public SettingsMenuWorld OpenPage(string page)
    {
        Tap(Find("settings"));
        Tap(Find("tab_" + page));
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public GameObject Find(string name)
    {
        foreach (var canvas in World.FindObjectsOfType<Canvas>())
            if (canvas.Transform.FindDeep(name) is { } found) return found.GameObject;
        throw new InvalidOperationException($"no {name} on screen");
    }

    /// <summary>The widget named <paramref name="widget"/> in the row named <paramref name="row"/>.</summary>
    public GameObject InRow(string row, string widget) => Find(row).Transform.FindDeep(widget)!.GameObject;

    public T InRow<T>(string row, string widget) where T : Component => InRow(row, widget).GetComponent<T>()!;

    public void Tap(GameObject target) => TapAt(target, 0.5f);

    /// <summary>Presses and releases a finger on <paramref name="target"/>, <paramref name="across"/> of the way from its left edge.</summary>
    public void TapAt(GameObject target, float across)
    {
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        Input.SetTouch(0, new Vector2(rect.X + rect.Width * across, rect.Center.Y));
        Step();
        Input.LiftTouch(0);
        Step(2);
    }

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step(2);
    }

    public void Dispose()
    {
        World.Dispose();
        Store.Dispose();
    }
}
