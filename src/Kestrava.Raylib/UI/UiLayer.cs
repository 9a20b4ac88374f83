using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Raylib.Audio;
using Kestrava.Raylib.Fonts;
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

    /// <summary>The fonts beside the executable, or a development run's source-tree fonts, or null.</summary>
    public static string? FindFontsDirectory() => FontsFolder.Find(AppContext.BaseDirectory);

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
