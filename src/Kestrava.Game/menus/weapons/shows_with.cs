using Kestrava.Engine.Core;

namespace Kestrava.Game.menus.weapons;

/// <summary>Shows another object (a weapon model on the stand, the stand itself) exactly while this one shows.</summary>
public sealed class shows_with : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
