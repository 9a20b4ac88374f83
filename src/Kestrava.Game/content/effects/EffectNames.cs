namespace Kestrava.Game.content.effects;

/// <summary>Names of the generated particle looks; each is also its template's name.</summary>
public static class EffectNames
{
    public const string MuzzleFlash = "muzzle_flash";
    public const string BloodPuff = "blood_puff";
    public const string Sand = "sand_impact";
    public const string Water = "water_splash";
    public const string WoodSparks = "wood_sparks";
    public const string MetalSparks = "metal_sparks";
    public const string Smoke = "smoke";
    public const string Explosion = "explosion";
    public const string Fire = "fire";
}
