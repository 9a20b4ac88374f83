using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Game.menus.weapons;

/// <summary>The left and right arrow keys browse the weapons while the browsing buttons show.</summary>
public sealed class weapon_browse_keys : Behaviour
{
    public weapon_selection? selection;

    private InputSystem _input = null!;

    protected override void Awake() => _input = InputSystem.For(World);

    protected override void Update()
    {
        if (selection == null) return;
        if (_input.GetKeyDown(Key.Right)) selection.next_weapon_btn_click();
        else if (_input.GetKeyDown(Key.Left)) selection.prev_weapon_btn_click();
    }
}
