/*
 * Constant strings for SendMessage calls and tag lookups, added to the partial Messages and Tags
 * classes so that callers share one spelling.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string MySpawnId = "my_spawn_id";
    public const string SetSpawnId = "set_spawn_id";
    public const string ShowBanner = "show_banner";
    public const string HideBanner = "hide_banner";
    public const string ShowCbInsStarter = "show_CB_ins_starter";
    public const string StartAdDev = "start_ad_dev";
    public const string CustomStart = "custom_start";
    public const string PlayKillThemAll = "play_kill_them_all";
    public const string PlayMissionAccomplished = "play_mission_accomplished";
    public const string PlayGenericMissionFail = "play_generic_mission_fail";
    public const string GameLostCalled = "game_lost_called";
    public const string BossTut = "boss_tut";
    /// <summary>
    /// InGameGUI.Show_Banner passes this as the argument of ShowBanner, so it is a value and not a
    /// message name.
    /// </summary>
    public const string BannerNetworkFb = "fb";
}

public static partial class Tags
{
    public const string TutManager = "tut_manager";
    public const string MainCamera = "MainCamera";
}
