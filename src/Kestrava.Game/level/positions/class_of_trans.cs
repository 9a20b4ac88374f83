using Kestrava.Engine.Core;

namespace Kestrava.Game.level.positions;

/// <summary>One list of positions: a vehicle spawn list, or one soldier's path.</summary>
public sealed class class_of_trans : Behaviour
{
    public List<Transform> trasn = [];
}
