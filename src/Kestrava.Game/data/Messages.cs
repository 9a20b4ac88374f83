namespace Kestrava.Game.data;

/// <summary>Named messages that cross subsystems, spelled as sent. Subsystems add theirs in partial files.</summary>
public static partial class Messages
{
    public const string DamageIs = "damage_is";
    public const string MakeDamage = "make_damage";
    public const string UseMedicKit = "use_medic_kit";
    public const string PlayerDead = "player_dead";
    public const string GameIsEnded = "game_is_ended";
    public const string StartShooting = "start_shooting";
    public const string StartLoading = "start_loading";
    public const string StartLoadingLoaded = "start_loading_loaded";
    public const string TranslatedTextIs = "translated_text_is";
    public const string PlayClickSound = "play_click_sound";
}
