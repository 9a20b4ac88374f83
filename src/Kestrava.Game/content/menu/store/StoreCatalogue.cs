using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.menus;

namespace Kestrava.Game.content.menu.store;

/// <summary>One pack on a store shelf: how many items it adds and its price in coins.</summary>
public sealed record StorePack(string Caption, int Items, int Price);

/// <summary>One item category of the store with its three packs.</summary>
public sealed record StoreShelf(string Title, string Unit, string Blurb, Sprite Icon, Color Tint, show_values.value_type Counter, StorePack[] Packs);

/// <summary>Every item the store sells: pack sizes and prices in coins, in the order of the store's categories.</summary>
public static class StoreCatalogue
{
    public const int MedicKits = 0;
    public const int AirStrikes = 1;
    public const int Rockets = 2;

    public static readonly StoreShelf[] Shelves =
    [
        new("MEDIC KITS", "MEDIC KITS", "Restores your health and armour in the middle of a fight.", HudSprites.Medic, new Color(0.75f, 0.22f, 0.2f),
            show_values.value_type.medic,
            [new("PACK 1", 1, 25), new("PACK 3", 3, 60), new("PACK 5", 5, 90)]),
        new("AIR STRIKES", "AIR STRIKES", "A jet sweeps the field and blasts the soldiers on it.", HudSprites.AirStrike, new Color(0.25f, 0.45f, 0.75f),
            show_values.value_type.airstrike,
            [new("CLUSTER 1", 1, 60), new("CLUSTER 3", 3, 150), new("CLUSTER 5", 5, 230)]),
        new("ROCKETS", "ROCKETS", "Rockets for the launcher: one shot breaks a truck or a crowd.", HudSprites.Rocket, new Color(0.45f, 0.52f, 0.25f),
            show_values.value_type.rocket,
            [new("BUNDLE 1", 1, 20), new("BUNDLE 3", 3, 50), new("BUNDLE 5", 5, 75)]),
    ];
}
