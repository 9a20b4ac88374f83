namespace Kestrava.Game.data;

/// <summary>The golden bullet's messages and the tag of the aim overlay it hides.</summary>
public static partial class Messages
{
    public const string SetFinalTarget = "set_final_target";
    public const string SetFinalGb = "set_final_gb";
    public const string StartMoving = "start_moving";
    public const string FadeOut = "fade_out";
    public const string PlayMovingSound = "play_moving_sound";
    public const string PlayHitSound = "play_hit_sound";
    public const string StartBacking = "start_backing";
}

public static partial class Tags
{
    /// <summary>The canvas of the crosshair and the scope overlay.</summary>
    public const string AimOverlay = "aim_overlay";
}
