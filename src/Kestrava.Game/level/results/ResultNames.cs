/*
 * Adds message and tag strings to two partial classes; a message such as reward_video_add_coins
 * matches its handler method's name.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string PlayMissionAccomplishSound = "play_mission_accomplish_sound";
    public const string StartAd = "start_ad";
    public const string SetPrevPanel = "set_prev_panel";
    public const string RewardVideoAddCoins = "reward_video_add_coins";
}

public static partial class Tags
{
    public const string DoubleCoins = "double_coins";
}
