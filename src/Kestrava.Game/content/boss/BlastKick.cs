using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.content.boss;

/// <summary>
/// The jolt of a big explosion: each time its effect appears, the main view shakes (harder the closer the blast) and, for a
/// blast no behaviour sounds for itself, the blast sound plays.
/// </summary>
public sealed class BlastKick : Behaviour
{
    /// <summary>Beyond this distance from the view a blast does not shake it.</summary>
    public float reach = 140f;

    public bool sounds;

    protected override void OnEnable()
    {
        var view = Camera.Main(World);
        var shake = view?.GameObject.GetComponent<CameraShake>();
        if (shake != null && Vector3.Distance(view!.Transform.Position, Transform.Position) < reach)
        {
            shake.Enabled = false;
            shake.Enabled = true;
        }
        if (sounds) FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.BarrelShotSound);
    }
}
