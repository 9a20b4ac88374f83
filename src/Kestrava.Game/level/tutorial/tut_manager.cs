using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>The tutorial's helper: when the level starts it takes the main view and, on the first levels, points at the soldiers on the field.</summary>
public sealed class tut_manager : Behaviour
{
    public const int HintLevels = 3;

    public bool should_show_help = true;
    public GameObject? main_camera_obj;

    /// <summary>Sent by the level start when the player presses start.</summary>
    public void custom_start()
    {
        main_camera_obj = Camera.Main(World)?.GameObject ?? FindWithTag(Tags.MainCamera);
        if (RunState.For(World).level_no <= HintLevels) send_hint_effect();
    }

    /// <summary>Shows the arrow over every soldier on the field.</summary>
    public void send_hint_effect()
    {
        foreach (var soldier in FindGameObjectsWithTag(Tags.EnemySoldier))
            soldier.Transform.FindDeep(SoldierChildNames.ArrowMarker)?.GameObject.SetActive(true);
    }

    public void stop_help()
    {
        should_show_help = false;
        GameObject.SetActive(false);
    }
}
