using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Particles;

/// <summary>What the renderer draws of one particle: a camera-facing quad of <see cref="Size"/> at a world position.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, Color Color);
