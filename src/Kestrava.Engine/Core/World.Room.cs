namespace Kestrava.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// A loaded scene's tables hold this many times its objects and behaviours before they grow, so the soldiers,
    /// shots and effects that play adds are taken in without a list doubling mid-fight.
    /// </summary>
    public const int SceneHeadroom = 2;

    /// <summary>How many objects the world holds before its object table grows.</summary>
    internal int ObjectRoom => _objects.Capacity;

    /// <summary>Grows the frame loop's tables, and every system's, to room for the scene just loaded; nothing ever shrinks them.</summary>
    internal void MakeRoomForScene()
    {
        _objects.EnsureCapacity(_objects.Count * SceneHeadroom);
        int behaviours = _behaviours.Count * SceneHeadroom;
        _behaviours.EnsureCapacity(behaviours);
        _updaters.EnsureCapacity(behaviours);
        _lateUpdaters.EnsureCapacity(behaviours);
        _fixedUpdaters.EnsureCapacity(behaviours);
        _pendingStart.EnsureCapacity(behaviours);
        for (int i = 0; i < _systems.Count; i++) _systems[i].MakeRoom(SceneHeadroom);
    }
}
