namespace Kestrava.Game.enemies;

/// <summary>Names of the child objects the soldier behaviours look up.</summary>
public static class SoldierChildNames
{
    public const string ArrowMarker = "arrow_marker";
    public const string HealthBar = "health_bar";
    public const string HealthBarForeground = "health_bar_fg";
    public const string Muzzle = "muzzle";
    public const string FirePoint = "fire_point";
    public const string BloodPoint = "blood_point";
    public const string Parachute = "parachute";
}
