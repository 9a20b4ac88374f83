using Kestrava.Game.content.weapons;
using Kestrava.Game.data;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>One weapon as the weapon selection offers it: its name, what kind it is, its unlock price and its upgrade prices.</summary>
public sealed record WeaponOffer(string Name, string Action, string Blurb, int Price, int[] UpgradePrices)
{
    /// <summary>Free weapons show no buy button.</summary>
    public bool Free => Price == 0;
}

/// <summary>One upgrade row: the stored name, its caption and its highest level.</summary>
public sealed record UpgradeRow(string Name, string Caption, int FinalValue);

/// <summary>The weapons of the selection in weapon-number order (entry 0, the launcher, is not offered), their prices and upgrades.</summary>
public static class WeaponCatalogue
{
    public static readonly UpgradeRow[] Upgrades =
    [
        new(Keys.DamageUpgrade, "DAMAGE", 5),
        new(Keys.ClipSizeUpgrade, "CLIP SIZE", 5),
        new(Keys.StabilityUpgrade, "STABILITY", 3),
    ];

    /// <summary>Index k: the price of reaching upgrade level k; levels 0 and 1 are never bought.</summary>
    private static int[] Prices(int scale) => [0, 0, 80 * scale, 160 * scale, 280 * scale, 420 * scale];

    /// <summary>Offers by weapon number; entry 0 is null.</summary>
    public static readonly WeaponOffer?[] Offers =
    [
        null,
        new("FIELD RIFLE", "BOLT ACTION", "A steady bolt-action rifle: one careful shot, then work the bolt.", 0, Prices(1)),
        new("MARKSMAN", "SEMI-AUTO", "Fires as fast as you pull: no bolt to work between shots.", 300, Prices(2)),
        new("BATTLE RIFLE", "SEMI-AUTO", "A heavier semi-automatic with more kick and a sharper scope.", 700, Prices(3)),
        new("ANTI-MATERIEL", "BOLT ACTION", "A long, heavy bolt-action rifle with the deepest zoom steps.", 1200, Prices(4)),
        new("SQUAD GUN", "MACHINE GUN", "A belt-fed light machine gun: long bursts, little recoil.", 1800, Prices(5)),
        new("ROTARY GUN", "MACHINE GUN", "Six spinning barrels and a wall of fire.", 2600, Prices(6)),
    ];

    public static int Count => Offers.Length - 1;

    public static WeaponStats StatsOf(int weapon) => WeaponRoster.All[weapon];
}
