using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Window;

/// <summary>
/// Keeps the window's full screen and vertical sync in step with the stored display settings, so a change in the settings
/// panel shows at once. F11 switches full screen and stores the choice. A --fullscreen start is full screen whatever is stored.
/// </summary>
public sealed class WindowModes
{
    private readonly ISettingsStore _store;
    private bool _fullscreen;
    private bool _storedFullscreen;
    private bool _vsync;

    /// <summary>Call right after the window opened with <paramref name="vsync"/> as its hint.</summary>
    public WindowModes(ISettingsStore store, bool forceFullscreen, bool vsync)
    {
        _store = store;
        _vsync = vsync;
        _storedFullscreen = DisplaySettings.Fullscreen(store);
        if (forceFullscreen || _storedFullscreen) SwitchFullscreen();
    }

    public void Follow(InputSystem? input)
    {
        // read through the game's input, so that a script's F11 switches as a person's does
        if (input?.GetKeyDown(Key.F11) == true)
        {
            SwitchFullscreen();
            DisplaySettings.SetFullscreen(_store, _fullscreen);
        }
        bool stored = DisplaySettings.Fullscreen(_store);
        if (stored != _storedFullscreen)
        {
            _storedFullscreen = stored;
            if (stored != _fullscreen) SwitchFullscreen();
        }
        bool vsync = DisplaySettings.Vsync(_store);
        if (vsync == _vsync) return;
        _vsync = vsync;
        if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void SwitchFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }
}
