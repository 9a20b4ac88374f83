/*
 * Looks up the text shown for an announcer clip. All of it is one fixed table and one lookup by
 * clip name, which changes nothing and hands back null when the name is not in the table, so a
 * caller can pass any sound's name and must be ready for no caption.
 */
namespace Kestrava.Game.content.sound;

/// <summary>What each announcer clip says, as its caption, keyed by the clip's name (its file name under sounds/voice).</summary>
public static class VoiceCaptions
{
    /// <summary>
    /// Keys compare exactly, case included: "Wave_1" finds nothing. Numbered variants are entries
    /// of their own, so "wave_3" has no caption until it gets a line here. The indexer form lets a
    /// repeated key overwrite the earlier text silently instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["mission_accomplished_1"] = "Mission accomplished.",
        ["mission_accomplished_2"] = "Mission accomplished. Good work, sniper.",
        ["mission_failed_1"] = "Mission failed.",
        ["mission_failed_2"] = "We have lost this one. Mission failed.",
        ["kill_them_all_1"] = "Kill them all!",
        ["kill_them_all_2"] = "Take them all down!",
        ["wave_1"] = "Here they come!",
        ["wave_2"] = "Enemy wave incoming!",
        ["request_air_support"] = "Requesting air support.",
        ["request_air_strike"] = "Air strike on the way.",
        ["head_shot"] = "Head shot!",
        ["golden_bullet_1"] = "Last man. Make it count.",
        ["golden_bullet_2"] = "Golden bullet.",
        ["you_are_spotted_1"] = "You are spotted!",
        ["you_are_spotted_2"] = "They have seen you!",
        ["spotted"] = "We have been spotted!",
        ["man_left_1"] = "One man left.",
        ["man_left_2"] = "Two men left.",
        ["man_left_3"] = "Three men left.",
        ["looser"] = "You lose.",
        ["open_fire"] = "Open fire!",
        ["random_military"] = "Move, move, move!",
        ["shoot_for_head"] = "Shoot for the head.",
        ["try_again"] = "Try again.",
        ["try_some_time"] = "Try some other time.",
        ["under_heavy_fire"] = "We are under heavy fire!",
        ["you_are_not_good"] = "You are not good enough.",
        ["you_not_for_job"] = "You are not cut out for this job.",
        ["player_killed_1"] = "Man down!",
        ["player_killed_2"] = "Sniper down!",
    };

    /// <summary>The caption of the clip named <paramref name="clip"/>, or null for a clip that is no announcer line.</summary>
    public static string? For(string clip) => Lines.GetValueOrDefault(clip);
}
