using Kestrava.Game.data;

namespace Kestrava.Game.player.golden;

/// <summary>Decides when a shot becomes the golden bullet: when exactly one soldier is left.</summary>
public sealed class bullet_manager : Singleton<bullet_manager>
{
    public string enemy_tag = Tags.EnemySoldier;

    /// <summary>Master switch of the golden bullet's sounds.</summary>
    public bool is_sound_on = true;

    public bool should_golden_bullet() => World.Tags.Count(enemy_tag) == 1;

    public void set_enemy_tag(string tag)
    {
        if (tag != "") enemy_tag = tag;
    }
}
