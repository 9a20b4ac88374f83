using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.bot;

/// <summary>The bot's human side: how long it takes to react and how far from the exact centre of a target it aims.</summary>
public sealed class BotReflexes
{
    public const float FastestReaction = 0.25f;
    public const float SlowestReaction = 0.6f;
    public const float ShortestPause = 0.15f;
    public const float LongestPause = 0.4f;

    /// <summary>How far from the zone's centre the aim point lies, as a share of the zone's radius.</summary>
    public const float AimErrorShare = 0.45f;

    private readonly GameRandom _random;

    /// <summary>Draws its own sequence from a seed taken from <paramref name="source"/>, so the bot stays repeatable under a fixed seed.</summary>
    public BotReflexes(GameRandom source) => _random = new GameRandom(source.Range(0, int.MaxValue));

    /// <summary>Seconds between seeing a new target and starting to turn toward it.</summary>
    public float Reaction() => _random.Range(FastestReaction, SlowestReaction);

    /// <summary>Seconds between a shot and looking for the next target.</summary>
    public float Pause() => _random.Range(ShortestPause, LongestPause);

    /// <summary>An offset from a target's centre inside <see cref="AimErrorShare"/> of its <paramref name="radius"/>.</summary>
    public Vector3 AimError(float radius) => _random.InsideUnitSphere * (radius * AimErrorShare);
}
