using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.content.menu.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.menus.weapons;

namespace Kestrava.Game.Tests.menus.weapons;

/// <summary>The real menu opened on the weapon selection (through level 1's button), with its log lines and menu sounds kept.</summary>
internal sealed class WeaponMenu : IDisposable
{
    private readonly IDisposable _log;

    public WeaponMenu(Action<ISettingsStore>? seed = null)
    {
        _log = Log.Subscribe(line => { lock (Lines) Lines.Add(line.Text); });
        Menu = new MenuTestWorld(seed).OpenMenu();
        Sounds = Menu.World.FindWithTag(Tags.MainCamera)!.AddComponent<MenuSounds>();
        Menu.Tap(Menu.Find("play"));
        Menu.Tap(Menu.Find("play_mission"));
        Menu.Tap(Menu.OpenLevel(1));
    }

    public MenuTestWorld Menu { get; }
    public MenuSounds Sounds { get; }
    public List<string> Lines { get; } = [];
    public ISettingsStore Store => Menu.Store;
    public weapon_selection Selection => Panel.GetComponent<weapon_selection>()!;
    public GameObject Panel => Menu.Find(WeaponSelectionPanel.Name);
    public GameObject Coins => Menu.Find(CoinsPanel.Name);
    public GameObject Card(int weapon) => Menu.Find(WeaponCard.Name(weapon));

    /// <summary>The weapon whose card shows; fails unless exactly one does.</summary>
    public int Shown => Enumerable.Range(1, WeaponCatalogue.Count).Single(w => Card(w).ActiveSelf);

    public GameObject In(GameObject root, string name) => root.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"no {name} in {root.Name}");

    public void Tap(GameObject root, string name) => Menu.Tap(In(root, name));

    /// <summary>PLAY on the card of <paramref name="weapon"/>, then the loading screen into the level.</summary>
    public void Play(int weapon)
    {
        Tap(Card(weapon), "play_weapon");
        Menu.StepThroughLoading();
    }

    public void Dispose()
    {
        _log.Dispose();
        Menu.Dispose();
    }
}

/// <summary>Counts the menu's weapon and click sounds on the main camera.</summary>
internal sealed class MenuSounds : Behaviour
{
    public readonly List<string> Played = [];

    public int Count(string name) => Played.Count(p => p == name);

    public void nextwepon_pressed_sound() => Played.Add(nameof(nextwepon_pressed_sound));
    public void loadweapon_pressed_sound() => Played.Add(nameof(loadweapon_pressed_sound));
    public void nextplay_pressed_sound() => Played.Add(nameof(nextplay_pressed_sound));
    public void Click() => Played.Add(nameof(Click));
}
