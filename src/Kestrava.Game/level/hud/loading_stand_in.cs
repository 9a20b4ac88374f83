using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.content;
using Kestrava.Game.state;

namespace Kestrava.Game.level.hud;

/// <summary>
/// Takes the level's loading requests until the loading screen exists: it loads the scene at once.
/// With no level selection in the menu yet, a request for the menu that asks for the level selection goes straight into the level.
/// </summary>
public sealed class loading_stand_in : Behaviour
{
    /// <summary>Reloads the level.</summary>
    public void start_loading_loaded() => Load(SceneNames.Level);

    public void start_loading(string scene)
    {
        var run = RunState.For(World);
        if (scene == SceneNames.MainMenu && run.make_weapon_selection)
        {
            run.make_weapon_selection = false;
            Load(SceneNames.Level);
            return;
        }
        Load(scene);
    }

    private void Load(string scene)
    {
        Log.Info($"loading {scene}");
        World.Scenes.Load(scene);
    }
}
