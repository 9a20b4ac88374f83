namespace Kestrava.Game.ads.links;

/// <summary>What a share hands to the share sheet.</summary>
public static class ShareMessage
{
    public const string Heading = "Kestrava";
    public const string Subject = "A sniper game worth a try";
    public const string TextStart = "Try this game as a challenge ";

    public static string Text(string storePage) => TextStart + storePage;
}
