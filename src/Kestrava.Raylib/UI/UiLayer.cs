using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Raylib.Audio;
using Kestrava.Raylib.Input;
using Kestrava.Raylib.Window;

namespace Kestrava.Raylib.UI;

/// <summary>
/// The desktop's interaction layer: feeds the window's devices to the input system, streams the audio mix and draws the UI
/// over the scene. Made once the window is open.
/// </summary>
public sealed class UiLayer : IDesktopLayer
{
    private readonly UiRenderer _renderer;
    private readonly RaylibAudioOutput _audio;

    public UiLayer(DesktopContext context, string fontsDirectory)
    {
        InputSystem.For(context.World).Source = new RaylibInputSource();
        _audio = RaylibAudioOutput.Open(AudioMixer.For(context.World));
        _renderer = new UiRenderer(context.World, fontsDirectory);
    }

    /// <summary>The assets/fonts folder in or above the working folder or the executable's folder, or null.</summary>
    public static string? FindFontsDirectory() => FindFontsAbove(Environment.CurrentDirectory) ?? FindFontsAbove(AppContext.BaseDirectory);

    private static string? FindFontsAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, Fonts.FontSources.PrimaryFile))) return candidate;
        }
        return null;
    }

    public void Draw(World world)
    {
        _audio.Pump();
        _renderer.Draw();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _audio.Dispose();
    }
}
