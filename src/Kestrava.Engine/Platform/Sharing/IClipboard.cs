namespace Kestrava.Engine.Platform.Sharing;

/// <summary>The system clipboard, as the window library offers it.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is no clipboard to write to.</summary>
    bool TrySetText(string text);
}
