using Kestrava.Engine.Core;
using Kestrava.Game.content;

namespace Kestrava.Game.state;

/// <summary>
/// What one run of the game carries from scene to scene: the level to play, the menu flags, the volumes, the ad
/// gates and counters. One per world: the launch creates it, behaviours find it through their world.
/// </summary>
public sealed class RunState : WorldSystem
{
    private LevelSession? _level;

    private RunState(World world) => world.Scenes.SceneLoaded += DropLevelOutsideLevelScene;

    public static RunState For(World world) => world.GetSystem<RunState>() ?? world.AddSystem(new RunState(world));

    /// <summary>The level to play: set by the menu's level buttons and the next button, corrected by the level start.</summary>
    public int level_no;

    /// <summary>The mission whose levels the level selection shows, 0-based: chosen on the missions panel.</summary>
    public int mission_no;

    /// <summary>The first object that keeps itself alive for the whole run exists.</summary>
    public bool infinite_object_created;

    /// <summary>True in the boot's testing mode: the country rule for ads is off.</summary>
    public bool ignore_country;

    public float sound_volume;
    public float music_volume;

    /// <summary>The next button asks the menu to open on the level selection.</summary>
    public bool make_weapon_selection;

    /// <summary>True from the moment a level's outcome is shown until the player leaves the results.</summary>
    public bool is_game_end;

    /// <summary>Interstitial requests made from levels.</summary>
    public int ads_counter;

    /// <summary>The page the more-games panel opens on next; kept across scenes.</summary>
    public int more_games_page;

    /// <summary>Counts the results panels that skipped the rate prompt.</summary>
    public int rate_us_iterator = 1;

    /// <summary>The release-date gate of the banners: the game counts as released.</summary>
    public bool dev_release;

    /// <summary>The release-date gate of the level-start interstitial.</summary>
    public bool starter_dev_release;

    /// <summary>The player's look sensitivity, 0.1 to 2: the stored "sen_value", applied by the look at level start and by the settings slider.</summary>
    public float sensitivity = 1f;

    /// <summary>The weapon slot (a weapon number, from 0) the practice range hands the player first.</summary>
    public int range_weapon = 1;

    /// <summary>The practice range asks the menu to open on the weapon selection.</summary>
    public bool open_weapon_selection;

    /// <summary>The developer's --autostart: the level presses its own start button.</summary>
    public bool autostart;

    /// <summary>The level being played; a fresh one when none is open (pieces of a level built on their own).</summary>
    public LevelSession Level => _level ??= new LevelSession();

    /// <summary>Opens a fresh session for the level scene being built.</summary>
    public LevelSession BeginLevel() => _level = new LevelSession();

    private void DropLevelOutsideLevelScene(string scene)
    {
        if (scene != SceneNames.Level) _level = null;
    }
}
