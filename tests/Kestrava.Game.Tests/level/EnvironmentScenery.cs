using Kestrava.Engine.Rendering;
using Kestrava.Game.content.levels;

namespace Kestrava.Game.Tests.level;

/// <summary>The environments built on their own, as the scenery tests look at them.</summary>
internal static class EnvironmentScenery
{
    /// <summary>One level in each of the nine environments, in campaign order.</summary>
    public static TheoryData<int> OneLevelEach => new() { 1, 12, 25, 31, 44, 52, 61, 76, 87 };

    /// <summary>Every renderer, hidden ones included, of level <paramref name="level"/>'s environment built in <paramref name="w"/>.</summary>
    public static List<MeshRenderer> Renderers(LevelTestWorld w, int level)
    {
        var root = w.World.Instantiate(LevelScene.EnvironmentTable()[level]!);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
