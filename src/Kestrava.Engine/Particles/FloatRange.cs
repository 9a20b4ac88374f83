using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Particles;

/// <summary>A value drawn uniformly between two ends for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
