using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.level.hud;

/// <summary>Shows how many enemies are on the field and which of the level's waves is under way; the labels change only when the numbers do.</summary>
public sealed class EnemiesLeftCounter : Behaviour
{
    private const int LargestCached = 99;

    public Text? enemies_left;
    public Text? wave;
    public enemy_spawner? spawner;

    /// <summary>The counts as text, each made the first time it is shown.</summary>
    private readonly string?[] _counts = new string?[LargestCached + 1];
    private int _shownEnemies = -1;
    private int _shownWave = -1;
    private int _shownWaves = -1;

    protected override void Start() => spawner ??= FindWithTag(Tags.EnemySpawner)?.GetComponent<enemy_spawner>();

    protected override void Update()
    {
        int left = World.Tags.Count(Tags.EnemySoldier) + World.Tags.Count(Tags.BossObject) + World.Tags.Count(Tags.EnemyVehicle);
        if (left != _shownEnemies && enemies_left != null)
        {
            _shownEnemies = left;
            enemies_left.Value = left > LargestCached ? left.ToString() : _counts[left] ??= left.ToString();
        }
        if (spawner == null || wave == null) return;
        int waves = spawner.max_waves;
        if (waves <= 0) return;
        int current = Math.Clamp(spawner.waves_started, 1, waves);
        if (current == _shownWave && waves == _shownWaves) return;
        _shownWave = current;
        _shownWaves = waves;
        wave.Value = current + "/" + waves;
    }
}
