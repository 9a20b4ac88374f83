using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.data;

/// <summary>Single-instance base: finds the one placed instance, or creates one that survives scene changes.</summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? mInstance;

    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world is running");
            if (mInstance.Exists() && mInstance!.World == world) return mInstance;
            mInstance = null;
            var placed = world.FindObjectsOfType<T>();
            if (placed.Count == 1)
            {
                mInstance = placed[0];
                mInstance.GameObject.Name = typeof(T).Name;
                return mInstance;
            }
            if (placed.Count > 1)
            {
                Log.Error("You have more than one " + typeof(T).Name + " in the scene. You only need 1, it's a singleton!");
                foreach (var duplicate in placed) world.Destroy(duplicate.GameObject);
            }
            var created = new GameObject(world, typeof(T).Name);
            mInstance = created.AddComponent<T>();
            world.DontDestroyOnLoad(created);
            return mInstance;
        }
        set => mInstance = value;
    }
}
