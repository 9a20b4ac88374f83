using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

/// <summary>One flight of an enemy shot, with the target it was given when it was first seen.</summary>
internal readonly record struct FiredShot(enemy_bullet_mover Mover, Vector3 Target, bool IsRocket);

/// <summary>
/// Notes every enemy shot that is in flight now but was not at the previous look. Shots are reused, so one
/// object can fly many times; looking once per frame counts each flight once.
/// </summary>
internal sealed class ShotLog(World world)
{
    private HashSet<enemy_bullet_mover> _live = [];
    private HashSet<enemy_bullet_mover> _now = [];

    public List<FiredShot> Fired { get; } = [];

    public int Count => Fired.Count;

    /// <summary>Records the flights that began since the last look and returns how many there were.</summary>
    public int Look()
    {
        _now.Clear();
        int began = 0;
        foreach (var shot in world.FindObjectsOfType<enemy_bullet_mover>())
        {
            _now.Add(shot);
            if (_live.Contains(shot)) continue;
            Fired.Add(new FiredShot(shot, shot.target, shot.is_rocket));
            began++;
        }
        (_live, _now) = (_now, _live);
        return began;
    }
}
