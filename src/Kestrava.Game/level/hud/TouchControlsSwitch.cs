using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Game.level.hud;

/// <summary>
/// Shows the on-screen touch controls while the player points with touches, and the desktop's readouts and key hints while
/// they point with the mouse. It switches the groups that hold them, so the controls' own visibility (which the gun and the
/// tutorial set) is kept as it is underneath.
/// </summary>
public sealed class TouchControlsSwitch : Behaviour
{
    public List<GameObject> touch_only = [];
    public List<GameObject> mouse_only = [];

    private InputSystem? _input;
    private InputKind? _shown;

    protected override void Awake() => _input = InputSystem.For(World);

    /// <summary>Also when the panel is shown, so its first drawn frame already has the right controls.</summary>
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var kind = _input!.Kind.Current;
        if (kind == _shown) return;
        _shown = kind;
        bool touch = kind == InputKind.Touch;
        foreach (var obj in touch_only) obj.SetActive(touch);
        foreach (var obj in mouse_only) obj.SetActive(!touch);
    }
}
