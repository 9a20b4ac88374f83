/*
 * Names object tags and messages as shared strings, adding to the partial classes Tags and
 * Messages that the effects and golden bullet code also extend. Because the values are constants,
 * they can serve as switch patterns, as ShotHit does with its tags.
 */
namespace Kestrava.Game.data;

public static partial class Tags
{
    public const string Gun = "gun";
    public const string Fade = "fade";
    public const string Wall = "wall";
    public const string RocketDamageController = "rocket_damage_controller";
}

public static partial class Messages
{
    public const string HealthChanges = "health_changes";
    public const string PlayPlayerKilledSound = "play_player_killed_sound";
    public const string UpdateRocketValue = "update_rocket_value";
    public const string RocketFinished = "rocket_finished";
    public const string RocketUsed = "rocket_used";
    public const string SetBulletActive = "set_bullet_active";
    public const string PlayHeadShot = "play_head_shot";
    public const string ZoomMoveTut = "zoom_move_tut";
    public const string FadeIn = "fade_in";
    public const string ZoomPressed = "zoom_pressed";
    public const string NowMove = "now_move";
    /// <summary>
    /// Spelled exactly like the SwitchGun methods of GunHanddle, unlike the lower-case names around
    /// it, so keep the capitals.
    /// </summary>
    public const string SwitchGun = "SwitchGun";
    public const string RocketHit = "rocket_hit";
    public const string ExplodeBarrel = "explode_barrel";
    public const string ExplodeBarrelRocket = "explode_barrel_rocket";
    public const string WoodHitSound = "wood_hit_sound";
    public const string BossTut1Complete = "boss_tut1_complete";
}
