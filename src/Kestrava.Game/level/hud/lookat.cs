using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.level.hud;

/// <summary>Turns its object once, at start, towards the object tagged "look".</summary>
public sealed class lookat : Behaviour
{
    public GameObject? look;

    protected override void Start()
    {
        look = FindWithTag(Tags.Look);
        if (look != null) Transform.LookAt(look.Transform.Position);
    }
}
