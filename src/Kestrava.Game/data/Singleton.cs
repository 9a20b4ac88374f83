using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.data;

/// <summary>
/// Single-instance base: finds the one placed instance, or creates one that survives scene changes. The reference is
/// kept by the running world, so a world never hands out another world's instance.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world is running");
            var held = Held.For(world);
            if (held.mInstance.Exists()) return held.mInstance!;
            held.mInstance = null;
            var placed = world.FindObjectsOfType<T>();
            if (placed.Count == 1)
            {
                held.mInstance = placed[0];
                held.mInstance.GameObject.Name = typeof(T).Name;
                return held.mInstance;
            }
            if (placed.Count > 1)
            {
                Log.Error("You have more than one " + typeof(T).Name + " in the scene. You only need 1, it's a singleton!");
                foreach (var duplicate in placed) world.Destroy(duplicate.GameObject);
            }
            var created = new GameObject(world, typeof(T).Name);
            held.mInstance = created.AddComponent<T>();
            world.DontDestroyOnLoad(created);
            return held.mInstance;
        }
    }

    /// <summary>The world's one reference to its T.</summary>
    private sealed class Held : WorldSystem
    {
        public T? mInstance;

        public static Held For(World world) => world.GetSystem<Held>() ?? world.AddSystem(new Held());
    }
}
