using Kestrava.Engine.Core;

namespace Kestrava.Game.level.positions;

/// <summary>The path table: entry k is the path walked by the soldier with spawn id k.</summary>
public sealed class array_class_of_trans : Behaviour
{
    public List<class_of_trans> class_of_trans_array = [];

    /// <summary>The path of spawn id <paramref name="spawn_id"/>, or null when the table has no such entry.</summary>
    public class_of_trans? path_for(int spawn_id) =>
        spawn_id >= 0 && spawn_id < class_of_trans_array.Count ? class_of_trans_array[spawn_id] : null;
}
