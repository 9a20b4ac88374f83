using Kestrava.Engine.Core;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>Keeps the first object that carries it alive for the whole run; a later copy (its scene loaded again) removes itself.</summary>
public sealed class infinite_object : Behaviour
{
    protected override void Awake()
    {
        var run = RunState.For(World);
        if (run.infinite_object_created)
        {
            Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        run.infinite_object_created = true;
    }
}
