using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>Inside an environment with pre-placed enemy groups: shows the groups one at a time and scatters tower templates over fixed positions.</summary>
public sealed class Wave_manager : Behaviour
{
    public List<GameObject?> wave = [];
    public List<Template?> tower = [];
    public List<Transform?> tower_pos = [null, null, null];
    public List<GameObject?> level_fail_gizmo = [];

    public int wave_count;
    public bool have_wave = true;
    public int gizmo_counter;

    protected override void Start()
    {
        int count = tower_pos.Count;
        int i = Random.Range(0, count);
        foreach (var template in tower)
        {
            if (i >= 0 && i < count && template != null)
            {
                var at = tower_pos[i];
                if (at.Exists()) Instantiate(template, at!.Position, at.Rotation);
                i++;
            }
            if (i >= count) i = 0;
        }
    }

    /// <summary>Shows the next pre-placed group, if any is left.</summary>
    public void show_enemy()
    {
        if (wave_count >= wave.Count) return;
        wave[wave_count]?.SetActive(true);
        have_wave = true;
        wave_count++;
    }

    /// <summary>Shows the next group with its sound and speeds the platform up; with none left the waves count as done.</summary>
    public void enable_next_wave()
    {
        if (wave.Count == 0 || wave_count >= wave.Count)
        {
            LevelSession.For(World).report_waves_completed();
            return;
        }
        var group = wave[wave_count];
        if (group == null || !have_wave) return;
        group.SetActive(true);
        wave_count++;
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayWaveSound);
        gizmo_counter++;
        FindWithTag(Tags.Player)?.SendMessage(Messages.IncreaseSpeed);
    }
}
