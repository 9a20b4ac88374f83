using Kestrava.Engine.Core;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.effects;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Reliability.Tests.Soak;

/// <summary>
/// The bot plays level after level while the run watches the impact effects its shots leave: each is removed from the
/// scene (not merely switched off) within its lifetime, and whenever a new wave begins the scene holds as many objects as when the level's first wave began, give
/// or take what is in flight with a lifetime of its own (ejected cases, a golden bullet and its camera, a blood puff).
/// Levels 1 to 4 in the short form; KESTRAVA_LONG=1 plays 1 to 30.
/// </summary>
[Collection(LevelStatics.Name)]
public class EffectLifetimeSoakTests
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";
    private static readonly HashSet<string> Impacts =
        [EffectNames.Sand, EffectNames.Water, EffectNames.WoodSparks, EffectNames.MetalSparks, EffectNames.Explosion];

    /// <summary>The longest an effect can stay: switched off 4 s after the check that finds it alive, plus a check's wait.</summary>
    private const float Lifetime = WFX_AutoDestructShuriken.SwitchOffAfter + 2 * WFX_AutoDestructShuriken.CheckEvery;

    /// <summary>Impacts of the last few seconds' shots, still playing out as a wave begins.</summary>
    private const int InFlight = 6;

    /// <summary>The scene's impact effects, counted by name.</summary>
    private static Dictionary<string, int> ImpactObjects(World world)
    {
        var names = new Dictionary<string, int>();
        foreach (var obj in world.Objects)
            if (obj.Exists() && Impacts.Contains(obj.Name)) names[obj.Name] = names.GetValueOrDefault(obj.Name) + 1;
        return names;
    }

    private static string Changes(Dictionary<string, int> from, Dictionary<string, int> to) =>
        string.Join(", ", from.Keys.Union(to.Keys)
            .Where(k => from.GetValueOrDefault(k) != to.GetValueOrDefault(k))
            .Select(k => $"{k} {from.GetValueOrDefault(k)} -> {to.GetValueOrDefault(k)}"));

    [Fact]
    public void No_impact_effect_outlives_its_lifetime_and_each_wave_starts_on_the_level_start_count_of_them()
    {
        int levels = Long ? 30 : 4;
        using var run = new SoakRun();
        var firstSeen = new Dictionary<GameObject, float>();
        var overdue = new Dictionary<GameObject, string>();
        var grown = new List<string>();
        int impactsSeen = 0, wavesSeen = 0;
        enemy_spawner? spawner = null;
        int wavesStarted = 0;
        Dictionary<string, int>? levelStart = null;

        run.AfterFrame = () =>
        {
            var world = run.World;
            float now = world.Clock.Time;
            foreach (var obj in world.Objects)
            {
                if (!Impacts.Contains(obj.Name) || !obj.Exists()) continue;
                if (firstSeen.TryAdd(obj, now)) impactsSeen++;
                else if (now - firstSeen[obj] > Lifetime) overdue.TryAdd(obj, $"{obj.Name} still there {Lifetime} s after it appeared");
            }
            foreach (var gone in firstSeen.Keys.Where(o => !o.Exists()).ToList()) firstSeen.Remove(gone);

            var current = world.FindObjectsOfType<enemy_spawner>().FirstOrDefault();
            if (current != spawner)
            {
                spawner = current;
                wavesStarted = 0;
                levelStart = null;
            }
            if (spawner == null || spawner.waves_started == wavesStarted) return;
            wavesStarted = spawner.waves_started;
            var objects = ImpactObjects(world);
            if (levelStart == null) levelStart = objects;
            else
            {
                wavesSeen++;
                int growth = objects.Values.Sum() - levelStart.Values.Sum();
                if (growth > InFlight) grown.Add($"level {RunState.For(world).level_no} wave {wavesStarted}: {growth:+0;-0} ({Changes(levelStart, objects)})");
            }
        };

        Assert.True(run.Play(levels));

        Assert.True(impactsSeen > 0, "no impact effect was seen");
        Assert.True(wavesSeen >= levels, $"only {wavesSeen} later waves were seen");
        Assert.Empty(overdue.Values);
        Assert.True(grown.Count == 0, string.Join("\n", grown));
    }
}
