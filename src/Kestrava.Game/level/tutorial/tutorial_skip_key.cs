using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>
/// Desktop: the skip key (Backspace) ends the tutorial as a panel's SKIP TUTORIAL does, without freeing the pointer first. It works while the
/// level runs and one of the tutorial's panels shows with nothing over it (the pause panel, the store).
/// </summary>
public sealed class tutorial_skip_key : Behaviour
{
    public tutorial? tutorial_script;

    private InputSystem? _input;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        tutorial_script ??= GetComponent<tutorial>();
    }

    protected override void Update()
    {
        if (_input == null || tutorial_script == null || !_input.GetKeyDown(KeyBindings.SkipTutorialKey)) return;
        if (LevelSession.For(World).Mode != InGameGUI.ModePlaying) return;
        var shown = tutorial_script.ShownPanel;
        if (shown == null || Covered(shown)) return;
        tutorial_script.skip_tutorial();
    }

    /// <summary>Whether a modal panel other than <paramref name="shown"/> itself is on top.</summary>
    private bool Covered(GameObject shown)
    {
        var ui = World.GetSystem<UiSystem>();
        var top = ui?.Panels.Topmost(ui.Canvases);
        return top != null && top.GameObject != shown;
    }
}
