using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level.hud;

/// <summary>A pulsing ring round an in-play button while the tutorial's step asks for that button.</summary>
public sealed class tutorial_highlight : Behaviour
{
    public const float PulsesPerSecond = 1.5f;

    /// <summary>The tutorial steps that ask for the button.</summary>
    public int[] steps = [];
    public Image? ring;

    /// <summary>A button the gating shows again puts its ring right before it is drawn.</summary>
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (ring == null) return;
        bool on = LevelSession.For(World).is_tut_running && Array.IndexOf(steps, Settings.GetInt(Keys.Tut)) >= 0;
        if (ring.GameObject.ActiveSelf != on) ring.GameObject.SetActive(on);
        if (on) ring.Color = ring.Color.WithAlpha(0.75f + 0.25f * MathF.Sin(Time.UnscaledTime * PulsesPerSecond * MathF.Tau));
    }
}
