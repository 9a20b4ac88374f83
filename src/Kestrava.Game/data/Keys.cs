/*
 * Holds the strings under which settings are stored, so that writers and readers of a value agree
 * on its name. BootSeeding fills in a default for some of them when the key is missing, then
 * StoredRanges pulls the stored counts into range. game_data reads the equipped weapon number and
 * passes it to WeaponUpgrade to find that weapon's levels. Changing a string here leaves values
 * saved under the old one unread.
 */
namespace Kestrava.Game.data;

/// <summary>Every stored-settings key the game uses, spelled as stored.</summary>
public static partial class Keys
{
    public const string TotalCoins = "total_coins";
    public const string AirStrikeCount = "air_strike_count";
    public const string MedicPackCount = "medic_pack_count";
    /// <summary>
    /// Not seeded at boot, unlike air strikes, medic packs and grenades, so the range check skips
    /// it until something stores a count.
    /// </summary>
    public const string RocketCount = "rocket_count";
    public const string GrenadeCount = "grenade_count";
    public const string ShieldCount = "shield_count";
    public const string LevelsUnlocked = "levels_unlocked";
    public const string Tut = "tut";
    public const string SavedMissiles = "saved_missiles";
    public const string VideoWatched = "video_watched";
    public const string ShareUsPropmt = "share_us_propmt";
    public const string RateUsPressed = "rate_us_pressed";
    public const string YesNoRateUs = "yes_no_rate_us";
    public const string SoundValue = "sound_value";
    public const string MusicValue = "music_value";
    public const string SenValue = "sen_value";
    public const string LanguageSelected = "language_selected";
    public const string WhichCountry = "which_country";
    public const string ConsentTakenOrNot = "consent_taken_or_not";
    public const string FakeLoadingTimeFactor = "fake_loading_time_factor";
    public const string DevRel = "dev_rel";
    public const string PlayingFirstTime = "Playing_first_time";
    /// <summary>
    /// game_data stores 1 here when the key is missing, so reading the equipped weapon can also
    /// write.
    /// </summary>
    public const string WeaponSel1 = "weapon_sel_1";
    public const string CurrentWeapon = "current_weapon";
    public const string StarsValue1 = "stars_value1";
    public const string StarsValue2 = "stars_value2";
    public const string StarsValue3 = "stars_value3";
    public const string Sound = "Sound";
    public const string Music = "Music";

    /// <summary>1 (or unset): heavy hits shake the view; 0: they do not.</summary>
    public const string CameraShake = "camera_shake";

    /// <summary>
    /// Passed to WeaponUpgrade as a suffix, not stored alone: weapon 1 gives "weapon_1_clipsize",
    /// which game_data reads as level 1 when missing.
    /// </summary>
    public const string ClipSizeUpgrade = "clipsize";
    public const string DamageUpgrade = "damage";
    public const string StabilityUpgrade = "stability";

    /// <summary>"weapons_unlocked_" + n: 1 when weapon n is unlocked.</summary>
    public static string WeaponsUnlocked(int weapon) => "weapons_unlocked_" + weapon;

    /// <summary>"weapon_" + n + "_" + upgrade name: the upgrade level of weapon n.</summary>
    public static string WeaponUpgrade(int weapon, string upgrade) => "weapon_" + weapon + "_" + upgrade;
}
