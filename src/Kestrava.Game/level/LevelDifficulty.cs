using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>
/// The level's difficulty, from per-level tables indexed by level number: how much of a soldier's health it keeps, how hard
/// enemy bullets hit, how long an alarmed soldier takes to react, what a repeated miss costs the player, how fast
/// soldiers move, how near the placed soldiers start and how hard the boss truck's fight hits.
/// Sits on the spawner object; without it every soldier and shot keeps its full strength.
/// </summary>
public sealed class LevelDifficulty : Behaviour
{
    public float[] SoldierHealthScales = [];
    public float[] EnemyDamageScales = [];
    public float[] ReactionDelays = [];
    public float[] MissPenalties = [];
    public float[] SoldierSpeedScales = [];
    public float[] InitialSoldierShares = [];
    public float[] TruckFireShares = [];

    public static LevelDifficulty? Of(World world) => world.FindWithTag(Tags.EnemySpawner)?.GetComponent<LevelDifficulty>();

    public float SoldierHealthScale => Entry(SoldierHealthScales, 1f);
    public float EnemyDamageScale => Entry(EnemyDamageScales, 1f);
    public float ReactionDelay => Entry(ReactionDelays, 0f);
    public float SoldierSpeedScale => Entry(SoldierSpeedScales, 1f);
    public float InitialSoldierShare => Entry(InitialSoldierShares, 0f);

    /// <summary>Share of its damage that a shot of the boss truck's fight (its turret and the soldiers it lets out) keeps.</summary>
    public float TruckFireShare => Entry(TruckFireShares, 1f);

    /// <summary>The level's soldier speed scale, 1 where no difficulty is set.</summary>
    public static float SpeedScaleOf(World world) => Of(world)?.SoldierSpeedScale ?? 1f;

    /// <summary>What two misses in a row cost on this level; <paramref name="fallback"/> when the table has no entry.</summary>
    public float MissPenalty(float fallback) => Entry(MissPenalties, fallback);

    /// <summary>Where a placed soldier starts: its spawn point moved the level's share of the way toward the player, on the ground.</summary>
    public Vector3 InitialStart(Vector3 spawn, Vector3 player) => Vector3.Lerp(spawn, player with { Y = spawn.Y }, InitialSoldierShare);

    private float Entry(float[] table, float fallback)
    {
        int level = RunState.For(World).level_no;
        return level >= 0 && level < table.Length ? table[level] : fallback;
    }
}
