using Kestrava.Engine.Core;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// A desktop layer that, after a given number of drawn frames, turns the level into a bare scene: every behaviour
/// is disabled except those that draw (cameras, lights, mesh renderers, canvases and widgets), so the same meshes
/// and UI stay on screen while no game logic, animation, navigation, particles or physics runs.
/// </summary>
internal sealed class BareScene(int gameFrames) : IDesktopLayer
{
    private static readonly string[] DrawingNamespaces = ["Kestrava.Engine.Rendering", "Kestrava.Engine.UI"];

    private int _frames;

    /// <summary>Behaviours disabled when the scene went bare.</summary>
    public int Disabled { get; private set; }

    /// <summary>Behaviours left running: the ones that draw.</summary>
    public int Kept { get; private set; }

    public void Draw(World world)
    {
        if (++_frames == gameFrames) Strip(world);
    }

    private void Strip(World world)
    {
        var behaviours = new List<Behaviour>();
        var objects = new List<GameObject>(world.Objects);
        foreach (var obj in objects)
        {
            behaviours.Clear();
            obj.GetComponents(behaviours);
            foreach (var behaviour in behaviours)
            {
                if (!behaviour.Enabled) continue;
                if (Draws(behaviour))
                {
                    Kept++;
                    continue;
                }
                behaviour.Enabled = false;
                Disabled++;
            }
        }
    }

    private static bool Draws(Behaviour behaviour)
    {
        string space = behaviour.GetType().Namespace ?? "";
        foreach (var drawing in DrawingNamespaces)
            if (space == drawing || space.StartsWith(drawing + ".", StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() { }
}
