using Kestrava.Engine.Core;

namespace Kestrava.Game.menus.weapons;

/// <summary>Hides another object (the menu's shade, which would darken the weapon stand) exactly while this one shows.</summary>
public sealed class hides_while_shown : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(false);

    protected override void OnDisable() => target?.SetActive(true);
}
