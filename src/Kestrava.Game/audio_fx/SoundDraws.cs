using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// The sound receivers' own random source. Which line plays, and the one-in-three of enemy fire, never move the game's
/// random sequence, so a seeded run plays out the same at any volume.
/// </summary>
public sealed class SoundDraws : WorldSystem
{
    public const int Seed = 6011;

    private readonly GameRandom _random = new(Seed);

    public static GameRandom For(World world) => (world.GetSystem<SoundDraws>() ?? world.AddSystem(new SoundDraws()))._random;
}
