/*
 * Reads the window's pixels back and exports them to a file, creating its folder first;
 * DesktopHost calls it before EndDrawing.
 */
using Kestrava.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Window;

/// <summary>Writes what the window shows to a PNG.</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromScreen();
        bool saved = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        // The image struct was passed by value, so its size stays readable after the unload.
        if (saved) Log.Info($"screenshot {full} ({image.Width}x{image.Height})");
        else Log.Error($"screenshot {full} could not be written");
        return saved;
    }
}
