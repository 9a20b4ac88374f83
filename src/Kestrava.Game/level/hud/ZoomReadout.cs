using System.Globalization;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.level.hud;

/// <summary>
/// The desktop's scope readout: while scoped it shows the magnification beside the scope with the scoped keys, and hides the
/// key hints along the bottom that would cross the scope's view; unscoped it shows the hints again.
/// </summary>
public sealed class ZoomReadout : Behaviour
{
    /// <summary>The most magnification the readout names; a stronger zoom shows this.</summary>
    public const float LargestShown = 99.9f;

    public GameObject? scoped_panel;
    public GameObject? key_hints;
    public Text? magnification;

    /// <summary>The unscoped field of view, against which the magnification is measured.</summary>
    public float base_field_of_view = 60f;
    public GunHanddle? gunHanddle;

    private readonly string?[] _labels = new string?[(int)(LargestShown * 10f) + 1];
    private bool? _scopedShown;
    private int _shownTenths = -1;

    protected override void Start() =>
        gunHanddle ??= FindWithTag(Tags.Player)?.GetComponent<GunHanddle>();

    protected override void Update()
    {
        var gun = gunHanddle?.CurrentGun;
        bool scoped = gun != null && LevelSession.For(World).Zooming;
        if (scoped != _scopedShown)
        {
            _scopedShown = scoped;
            scoped_panel?.SetActive(scoped);
            key_hints?.SetActive(!scoped);
        }
        var camera = gun?.NormalCamera;
        if (!scoped || camera == null || magnification == null) return;
        int tenths = (int)MathF.Round(Math.Clamp(Magnification(base_field_of_view, camera.FieldOfView), 1f, LargestShown) * 10f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        magnification.Value = _labels[tenths] ??= (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>How many times larger a distant object looks at <paramref name="fieldOfView"/> than at <paramref name="baseFieldOfView"/> (degrees).</summary>
    public static float Magnification(float baseFieldOfView, float fieldOfView)
    {
        float narrow = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return narrow <= 0f ? LargestShown : MathF.Tan(baseFieldOfView * MathF.PI / 360f) / narrow;
    }
}
