using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.ads.gates;

/// <summary>Banners and gated buttons stay away for players in the restricted country, unless the boot's testing mode ignores it.</summary>
public static class CountryRule
{
    public const string RestrictedCountry = "Pakistan";

    public static bool Applies(World world) =>
        world.Settings.GetString(Keys.WhichCountry) == RestrictedCountry && !RunState.For(world).ignore_country;
}
