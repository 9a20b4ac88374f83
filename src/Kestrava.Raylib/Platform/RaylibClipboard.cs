using Kestrava.Engine.Platform.Sharing;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Platform;

/// <summary>The window's clipboard; it writes only while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool TrySetText(string text)
    {
        if (!RL.IsWindowReady()) return false;
        RL.SetClipboardText(text);
        return true;
    }
}
