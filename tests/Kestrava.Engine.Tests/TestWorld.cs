using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests;

/// <summary>A world on an in-memory store, stepped by hand.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1) => World = new World(new MemorySettingsStore(), seed);

    public World World { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public GameObject Create(string name = "obj") => new(World, name);

    public void Dispose() => World.Dispose();
}
