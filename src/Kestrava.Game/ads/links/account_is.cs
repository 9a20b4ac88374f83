namespace Kestrava.Game.ads.links;

/// <summary>The maker's store accounts; each has a short code on the ad server (<see cref="AccountCodes"/>).</summary>
public enum account_is
{
    kestrava_games,
    kestrava_studio,
    kestrava_arcade,
    kestrava_action,
    kestrava_racing,
    kestrava_puzzles,
    kestrava_kids,
    kestrava_sports,
    kestrava_casual,
    kestrava_strategy,
    kestrava_simulation,
    kestrava_adventure,
    kestrava_shooters,
    kestrava_flight,
    kestrava_boats,
    kestrava_trucks,
    kestrava_cities,
    kestrava_farm,
    kestrava_cards,
    kestrava_words,
    kestrava_music,
}

/// <summary>Each account's path code on the ad server, in the order of <see cref="account_is"/>.</summary>
public static class AccountCodes
{
    public static readonly IReadOnlyList<string> Codes =
        ["kg", "ks", "ka", "kac", "kr", "kp", "kk", "ksp", "kc", "kst", "ksi", "kad", "ksh", "kf", "kb", "kt", "kci", "kfa", "kca", "kw", "km"];

    /// <summary>The code of <paramref name="account"/>, or null for a value outside the list.</summary>
    public static string? Of(account_is account) => (int)account >= 0 && (int)account < Codes.Count ? Codes[(int)account] : null;
}
