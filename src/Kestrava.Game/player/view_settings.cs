using Kestrava.Engine.Core;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.player;

/// <summary>
/// Follows the field of view chosen in the settings during play: a change becomes every gun's unscoped field of view, which
/// the view eases to whenever the scope is down. The level builds the view at the stored choice.
/// </summary>
public sealed class view_settings : Behaviour
{
    public GunHanddle? gunHanddle;

    private int _applied;

    protected override void Start()
    {
        gunHanddle ??= GetComponent<GunHanddle>();
        _applied = SettingRanges.FieldOfView.ReadInt(Settings);
    }

    protected override void Update()
    {
        int wanted = SettingRanges.FieldOfView.ReadInt(Settings);
        if (wanted == _applied || gunHanddle == null) return;
        _applied = wanted;
        foreach (var gun in gunHanddle.Guns) gun.fovTemp = wanted;
    }
}
