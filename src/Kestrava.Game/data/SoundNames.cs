/*
 * Adds sound event names to the shared Messages class and the music object's tag to Tags. Both
 * classes are partial, so a constant name declared here must not be declared again in another
 * part, or the build fails. A sender and a receiver meet only through the string's value, so the
 * two must change together.
 */
namespace Kestrava.Game.data;

/// <summary>Sound events of the announcer, the sound board and the music that no other subsystem declares.</summary>
public static partial class Messages
{
    public const string PlayKillEmAll = "play_kill_em_all";
    public const string PlayRequestAirSupport = "play_request_air_support";
    public const string PlayFireSoundHeavy = "play_fire_sound_heavy";
    public const string BarrelShotSound = "barrel_shot_sound";
    public const string BuildingBlastSound = "building_blast_sound";
    /// <summary>
    /// The spelling is part of the message name; correcting it in only one place would stop a
    /// receiver that matches the old string.
    /// </summary>
    public const string PlayTutorailSound = "play_tutorail_sound";
    public const string PlayGoldenShot = "play_golden_shot";
    public const string PlayYouSpotted = "play_you_spotted";
    public const string PlayMansLeft = "play_mans_left";
    public const string PlayLooser = "play_looser";
    public const string PlayRandomMilitarySound = "play_random_military_sound";
    public const string PlayOpenFire = "play_open_fire";
    public const string PlayYouareNotforjob = "play_youare_notforjob";
    public const string PlayYouareNotgood = "play_youare_notgood";
    public const string PlayShootForHead = "play_shoot_for_head";
    public const string PlayTryAgain = "play_try_again";
    public const string TrySomeOthertime = "try_some_othertime";
    public const string PlayUnderHeavyfire = "play_under_heavyfire";
    /// <summary>
    /// A different message from play_you_spotted above; the two strings are not interchangeable.
    /// </summary>
    public const string PlaySpottedSound = "play_spotted_sound";

    public const string PlayBtnPressed = "play_btn_pressed";
    public const string PlayAirStrikeSound = "play_air_strike_sound";
    /// <summary>
    /// Differs from play_open_fire only by its suffix, so a handler for one does not match the
    /// other.
    /// </summary>
    public const string PlayOpenFireSound = "play_open_fire_sound";
    public const string StorePressedSound = "store_pressed_sound";
    public const string NextweponPressedSound = "nextwepon_pressed_sound";
    public const string LoadweaponPressedSound = "loadweapon_pressed_sound";
    public const string NextplayPressedSound = "nextplay_pressed_sound";

    public const string ChangeMusic = "change_music";
}

public static partial class Tags
{
    public const string IngameMusic = "ingame_music";
}
