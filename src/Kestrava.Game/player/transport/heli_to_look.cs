using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.player.transport;

/// <summary>Starts facing the way the level's "lookingpos" marker faces.</summary>
public sealed class heli_to_look : Behaviour
{
    protected override void Start()
    {
        var look = FindWithTag(Tags.LookingPos);
        if (look != null) Transform.Rotation = look.Transform.Rotation;
    }
}
