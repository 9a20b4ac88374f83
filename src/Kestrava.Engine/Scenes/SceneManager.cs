using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Scenes;

/// <summary>Scenes registered by name with a builder, loaded asynchronously at frame ends.</summary>
public sealed class SceneManager
{
    /// <summary>How far a pending load advances each frame before it is ready.</summary>
    public const float ProgressPerFrame = 0.3f;
    public const float ReadyProgress = 0.9f;

    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _pending = [];

    internal SceneManager(World world) => _world = world;

    public string ActiveScene { get; private set; } = "";
    public IReadOnlyCollection<string> Registered => _builders.Keys;

    /// <summary>Fires after each scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public SceneLoad LoadAsync(string name)
    {
        bool known = _builders.ContainsKey(name);
        if (!known) Log.Error($"scene {name} is not registered; it cannot be loaded");
        var load = new SceneLoad(name, known);
        if (known) _pending.Add(load);
        return load;
    }

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadAsync(name);
        if (load.Known) load.Progress = ReadyProgress;
        return load;
    }

    /// <summary>Advances pending loads; the first ready one whose activation is allowed replaces the scene.</summary>
    internal void EndOfFrame()
    {
        if (_pending.Count == 0) return;
        foreach (var load in _pending)
            load.Progress = Math.Min(ReadyProgress, load.Progress + ProgressPerFrame);
        var first = _pending[0];
        if (first.Progress < ReadyProgress || !first.AllowSceneActivation) return;
        _pending.RemoveAt(0);
        Activate(first);
    }

    private void Activate(SceneLoad load)
    {
        _world.UnloadSceneObjects();
        ActiveScene = load.SceneName;
        _world.Build(() => _builders[load.SceneName](_world));
        load.Progress = 1f;
        load.IsDone = true;
        Log.Info($"scene {load.SceneName} loaded");
        SceneLoaded?.Invoke(load.SceneName);
        _world.MakeRoomForScene();
    }
}
