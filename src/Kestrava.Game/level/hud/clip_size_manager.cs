using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.level.hud;

/// <summary>The bullet counter: one icon per cartridge ready in the gun, and a spent-cartridge marker once one has been fired.</summary>
public sealed class clip_size_manager : Behaviour
{
    /// <summary>Icons; entry 0 is never changed.</summary>
    public GameObject?[] bullets = [];
    public GameObject? fired_bullet_anim;
    public int last_time_bullets;

    protected override void Start()
    {
        int clipLevel = game_data.Instance.LoadedClipLevel;
        set_bullet_active(clipLevel);
        last_time_bullets = clipLevel;
    }

    /// <summary>Shows icons 1 to <paramref name="numbers"/>.</summary>
    public void set_bullet_active(int numbers)
    {
        if (numbers < last_time_bullets) fired_bullet_anim?.SetActive(true);
        for (int i = 1; i < bullets.Length; i++) bullets[i]?.SetActive(numbers >= i);
    }
}
