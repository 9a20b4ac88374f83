using Kestrava.Engine.Core;
using Kestrava.Engine.Scenes;
using Kestrava.Game.content;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>The boot scene's controller: seeds the stored settings and loads the main menu.</summary>
public sealed class preloadingscene : Behaviour
{
    private int default_coins = BootSeeding.ReleaseCoins;
    private SceneLoad? asyncOperation;

    protected override void Awake() => default_coins = BootSeeding.ReleaseCoins;

    protected override void Start()
    {
        set_player_prefs();
        asyncOperation = World.Scenes.LoadAsync(SceneNames.MainMenu);
        asyncOperation.AllowSceneActivation = false;
        now_start();
    }

    /// <summary>Writes each boot key's default only where the key is missing.</summary>
    public void set_player_prefs() => BootSeeding.Apply(Settings, default_coins);

    /// <summary>Lets the pending main menu load replace the boot scene.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }
}
