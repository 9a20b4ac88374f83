namespace Kestrava.Engine.Platform.Sharing;

/// <summary>The platform's share sheet: a heading, a subject and a text for the player to pass on.</summary>
public interface IShareSheet
{
    /// <summary>Offers the message; true when it reached the player (on the desktop: it is on the clipboard).</summary>
    bool Share(string heading, string subject, string text);
}
