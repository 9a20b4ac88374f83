namespace Kestrava.Game.data;

/// <summary>Tags of the player's transport and its routes.</summary>
public static partial class Tags
{
    public const string HeliWanderingPos = "heli_wandering_pos";
    public const string BoatWanderingPos = "boat_wandering_pos";
    public const string PlayerHeli = "player_heli";
    public const string LookingPos = "lookingpos";

    /// <summary>An enemy vehicle still in the fight that no soldier tag covers: a helicopter in the air.</summary>
    public const string EnemyVehicle = "enemy_vehicle";
}
