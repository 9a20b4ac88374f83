using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.rigs;

namespace Kestrava.Game.content.soldiers;

/// <summary>Enemy colours: a dark uniform and a red scarf that stand out against sand, snow and concrete alike.</summary>
public static class SoldierLooks
{
    public static readonly Color Uniform = new(0.30f, 0.07f, 0.07f);
    public static readonly Color Trousers = new(0.12f, 0.12f, 0.14f);
    public static readonly Color Helmet = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Scarf = new(0.85f, 0.12f, 0.10f);
    public static readonly Color BarBack = new(0.05f, 0.05f, 0.05f);
    public static readonly Color BarFill = new(0.9f, 0.1f, 0.1f);
    public static readonly Color MuzzleFlash = new(1f, 0.85f, 0.35f);
    public static readonly Color Tracer = new(1f, 0.9f, 0.4f);

    /// <summary>Repaints the rig's olive uniform in the enemy colours.</summary>
    public static void Repaint(GameObject rig)
    {
        var renderers = new List<MeshRenderer>();
        rig.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.Color == SoldierRig.Uniform) r.Color = Uniform;
            else if (r.Color == SoldierRig.Trousers) r.Color = Trousers;
            else if (r.Color == SoldierRig.Helmet) r.Color = Helmet;
        }
    }
}
