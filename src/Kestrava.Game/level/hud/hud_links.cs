using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.player.input;

namespace Kestrava.Game.level.hud;

/// <summary>Hands the HUD's controls to the player's weapons when the level is built: the zoom slider, the buttons the gun hides while it cycles, the bullet counter and the headshot blip.</summary>
public sealed class hud_links : Behaviour
{
    public Slider? zoom_slider;
    public GameObject? shoot_btn;
    public GameObject? zoom_btn;
    public GameObject? switch_btn;
    public GameObject? clip_size_panel;
    public GameObject? head_shot_obj;

    private readonly List<Gun> _guns = [];

    protected override void Awake()
    {
        var player = FindWithTag(Tags.Player);
        if (player == null) return;
        var input = player.GetComponentInChildren<FPSInputController>(includeInactive: true);
        if (input != null) input.zoom_slider ??= zoom_slider;
        player.GetComponentsInChildren(_guns, includeInactive: true);
        foreach (var gun in _guns)
        {
            gun.shoot_btn ??= shoot_btn;
            gun.zoom_btn ??= zoom_btn;
            gun.switch_btn ??= switch_btn;
            gun.clip_size_panel ??= clip_size_panel;
            gun.head_shot_obj ??= head_shot_obj;
        }
    }
}
