using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>When the level starts, tags the environment's untagged box and terrain colliders "blocker", so shots into scenery count as blocked.</summary>
public sealed class AutoBlockerTag : Behaviour
{
    /// <summary>Colliders retagged at start.</summary>
    public int tagged { get; private set; }

    protected override void Start()
    {
        var env = FindWithTag(Tags.Env);
        if (env == null)
        {
            Log.Info("Level Not Found");
            return;
        }
        TagBelow(env.Transform);
    }

    private void TagBelow(Transform at)
    {
        var obj = at.GameObject;
        if (obj.CompareTag(GameObject.Untagged) && (obj.GetComponent<BoxCollider>() != null || obj.GetComponent<TerrainCollider>() != null))
        {
            obj.Tag = Tags.Blocker;
            tagged++;
        }
        for (int i = 0; i < at.ChildCount; i++) TagBelow(at.GetChild(i));
    }
}
