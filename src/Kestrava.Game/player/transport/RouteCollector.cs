using Kestrava.Engine.Core;

namespace Kestrava.Game.player.transport;

/// <summary>Lists a route container and every position holder under it, in hierarchy order (the container first).</summary>
public static class RouteCollector
{
    public static void Collect(Transform container, List<Transform> into)
    {
        into.Clear();
        Add(container, into);
    }

    private static void Add(Transform at, List<Transform> into)
    {
        into.Add(at);
        for (int i = 0; i < at.ChildCount; i++) Add(at.GetChild(i), into);
    }
}
