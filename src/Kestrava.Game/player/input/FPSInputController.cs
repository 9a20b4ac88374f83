using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>The player's fire and zoom commands: the fire button, the zoom slider and the gun's slider release reach the weapon holder here.</summary>
public sealed class FPSInputController : Behaviour
{
    public const float SliderThreshold = 0.05f;

    public GunHanddle? gunHanddle;
    public Slider? zoom_slider;
    public InGameGUI? gui_script;
    public bool called;

    protected override void Start()
    {
        gunHanddle ??= GetComponent<GunHanddle>();
        gui_script ??= FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
    }

    protected override void Update()
    {
        if (LevelSession.For(World).Mode != InGameGUI.ModePlaying || zoom_slider == null) return;
        float value = zoom_slider.Value;
        if (value >= SliderThreshold && !called)
        {
            zoom_pressed();
            FindWithTag(Tags.Fade)?.SendMessage(Messages.FadeIn);
            called = true;
        }
        else if (value <= SliderThreshold && called)
        {
            zoom_pressed();
            FindWithTag(Tags.Fade)?.SendMessage(Messages.FadeIn);
            called = false;
        }
    }

    /// <summary>Raises or lowers the scope.</summary>
    public void zoom_pressed()
    {
        gunHanddle?.Zoom();
        if (Settings.GetInt(Keys.Tut) == TutorialSteps.Zoom) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.ZoomShootTut);
    }

    /// <summary>Fires if the gun is ready.</summary>
    public void shoot_pressed()
    {
        gunHanddle?.Shoot();
        if (Settings.GetInt(Keys.Tut) == TutorialSteps.Shoot) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.ZoomTut);
    }
}
