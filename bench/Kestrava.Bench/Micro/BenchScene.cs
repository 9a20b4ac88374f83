using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Settings;

namespace Kestrava.Bench.Micro;

/// <summary>Builds the small worlds the micro benchmarks run in.</summary>
internal static class BenchScene
{
    public static World NewWorld() => new(new MemorySettingsStore(), 1);

    public static GameObject Box(World world, Vector3 position, Vector3 size, string name = "box")
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A random point in the box around the origin of half size <paramref name="half"/>.</summary>
    public static Vector3 Point(Random random, Vector3 half) =>
        new((random.NextSingle() * 2 - 1) * half.X, (random.NextSingle() * 2 - 1) * half.Y, (random.NextSingle() * 2 - 1) * half.Z);

    public static Vector3 Direction(Random random)
    {
        while (true)
        {
            var v = Point(random, Vector3.One);
            float length = v.Length();
            if (length > 0.1f && length <= 1f) return v / length;
        }
    }
}
