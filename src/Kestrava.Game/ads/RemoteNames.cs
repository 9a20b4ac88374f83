namespace Kestrava.Game.ads;

/// <summary>The remote addresses a run can point elsewhere with --remote NAME=URL.</summary>
public static class RemoteNames
{
    /// <summary>The geo-IP lookup of the country rule.</summary>
    public const string GeoIp = "geoip";

    /// <summary>The prefix of the remote more-games pages.</summary>
    public const string MoreGames = "moregames";

    public static readonly IReadOnlyList<string> All = [GeoIp, MoreGames];
}
