/*
 * Leaves the range once, on Escape or a call to leave(), loading the menu through the loading
 * panel when one is set and directly otherwise.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.range;

/// <summary>Esc leaves the range for the menu, which opens on the weapon selection again.</summary>
public sealed class range_exit : Behaviour
{
    public GameObject? loading_panel;

    private InputSystem _input = null!;
    /// <summary>
    /// Never reset, so repeated requests cannot start a second load.
    /// </summary>
    private bool _leaving;

    protected override void Awake() => _input = InputSystem.For(World);

    protected override void Update()
    {
        if (_leaving || !_input.GetKeyDown(Key.Escape)) return;
        leave();
    }

    public void leave()
    {
        if (_leaving) return;
        _leaving = true;
        // Recorded before either way of loading begins, so the request is in place when the menu
        // opens.
        RunState.For(World).open_weapon_selection = true;
        if (loading_panel == null)
        {
            World.Scenes.Load(SceneNames.MainMenu);
            return;
        }
        loading_panel.SetActive(true);
        loading_panel.SendMessage(Messages.StartLoading, SceneNames.MainMenu);
    }
}
