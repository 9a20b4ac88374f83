/*
 * Supplies the strings that enemy code passes to SendMessage, plus one object tag, by extending
 * two partial classes that the senders import from the data namespace.
 */
namespace Kestrava.Game.data;

/// <summary>Messages of the enemy damage contract and of enemy fire.</summary>
public static partial class Messages
{
    public const string ChangeHealth = "change_health";
    public const string DisableArrow = "disable_arrow";
    public const string Active = "Active";
    public const string GenerateSoldierWave = "GenerateSoldierWave";
    public const string DamageTutorial = "damage_tutorial";
    public const string DieWithAirStrike = "die_with_air_strike";
    /// <summary>
    /// Sent one frame after the blast to soldiers closer than 6 units; a building sends
    /// DieWithBuilding instead.
    /// </summary>
    public const string DieWithBarrelExplosion = "die_with_barrel_explosion";
    public const string DieWithBuilding = "die_with_building";
    public const string Explode = "explode";
    public const string GoldenShotStopNavmeshAgent = "golden_shot_stop_navmesh_agent";
    public const string StartAction = "start_action";
    public const string StartFiring = "start_firing";
    public const string ShowExplosion = "show_explosion";
    /// <summary>
    /// Carries the shot's origin as its argument, so a handler has to work with a position.
    /// </summary>
    public const string PlayFireSound = "play_fire_sound";
    public const string PlayUnderHeavyFire = "play_under_heavy_fire";
    public const string UpdateSoldierKilled = "update_soldier_killed";
    public const string PlayWaveSound = "play_wave_sound";
    /// <summary>
    /// Goes to the player only when enable_next_wave really shows a group, not once the groups run
    /// out.
    /// </summary>
    public const string IncreaseSpeed = "increase_speed";
    public const string ShowEnemy = "show_enemy";
    public const string HoldForFirstSight = "hold_for_first_sight";
}

/// <summary>Tags only the enemies search by.</summary>
public static partial class Tags
{
    public const string DestPosActive = "dest_pos_active";
}
