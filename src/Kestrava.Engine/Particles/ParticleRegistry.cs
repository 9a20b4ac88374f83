using System.Runtime.CompilerServices;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Particles;

/// <summary>The enabled particle systems of each world, for the renderer to walk without searching the scene.</summary>
public static class ParticleRegistry
{
    private static readonly ConditionalWeakTable<World, List<ParticleSystem>> Lists = new();

    public static IReadOnlyList<ParticleSystem> Active(World world) => Lists.GetOrCreateValue(world);

    internal static void Add(ParticleSystem system) => Lists.GetOrCreateValue(system.World).Add(system);

    internal static void Remove(ParticleSystem system)
    {
        if (Lists.TryGetValue(system.World, out var list)) list.Remove(system);
    }
}
