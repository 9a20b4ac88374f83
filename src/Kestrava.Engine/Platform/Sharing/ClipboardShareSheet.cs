using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Sharing;

/// <summary>The desktop's share sheet: the heading, subject and text go to the clipboard, one per line.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>The window's clipboard; none until a window is open, so a headless run shares nothing.</summary>
    public IClipboard? Clipboard { get; set; }

    public bool Share(string heading, string subject, string text)
    {
        if (Clipboard?.TrySetText(heading + "\n" + subject + "\n" + text) != true)
        {
            Log.Info("share: there is no clipboard on this run, so nothing was shared");
            return false;
        }
        Log.Info("share: the message is on the clipboard");
        return true;
    }
}
