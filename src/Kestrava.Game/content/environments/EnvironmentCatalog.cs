using Kestrava.Engine.Core;

namespace Kestrava.Game.content.environments;

/// <summary>The nine environments, three per mission, in the order the level tables number them.</summary>
public static class EnvironmentCatalog
{
    private static readonly (string Name, Func<int[], Template> Create)[] Entries =
    [
        (DesertVillage.Name, DesertVillage.Create),
        (Canyon.Name, Canyon.Create),
        (Coast.Name, Coast.Create),
        (SnowOutpost.Name, SnowOutpost.Create),
        (MountainPass.Name, MountainPass.Create),
        (FrozenHarbour.Name, FrozenHarbour.Create),
        (IndustrialYard.Name, IndustrialYard.Create),
        (CityRuins.Name, CityRuins.Create),
        (JungleRiver.Name, JungleRiver.Create),
    ];

    public static int Count => Entries.Length;

    /// <summary>The name of environment <paramref name="environment"/>; an unknown number is the first environment.</summary>
    public static string NameOf(int environment) => Entry(environment).Name;

    /// <summary>The template of environment <paramref name="environment"/> holding a level's initial enemies.</summary>
    public static Template Create(int environment, int[] levelElements) => Entry(environment).Create(levelElements);

    private static (string Name, Func<int[], Template> Create) Entry(int environment) =>
        Entries[environment >= 0 && environment < Entries.Length ? environment : 0];
}
