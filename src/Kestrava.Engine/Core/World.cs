using System.Numerics;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Scenes;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Timing;

namespace Kestrava.Engine.Core;

/// <summary>
/// The runtime: every scene object, the frame loop, the clock, the scheduler, the scenes and the services.
/// One world runs per process; scenes come and go inside it.
/// </summary>
public sealed partial class World : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<GameObject> _buildQueue = [];
    private readonly List<WorldSystem> _systems = [];
    private int _buildDepth;

    /// <summary>Changes whenever any transform's pose changes, so services can skip a sync when nothing moved.</summary>
    internal int PoseEpoch;

    public World(ISettingsStore settings, int? seed = null)
    {
        Settings = settings;
        Random = seed is int s ? new GameRandom(s) : new GameRandom();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Scenes = new SceneManager(this);
        Current = this;
    }

    [ThreadStatic]
    private static World? _current;

    /// <summary>
    /// The world last made on this thread (the game runs one, on its main thread); statics of the game (single instances,
    /// physics queries) find objects through it, and worlds on other threads never answer for it.
    /// </summary>
    public static World? Current
    {
        get => _current;
        private set => _current = value;
    }

    public Clock Clock { get; } = new();
    public GameRandom Random { get; }
    public ISettingsStore Settings { get; }
    public TagIndex Tags { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public IReadOnlyList<GameObject> Objects => _objects;
    public int BehaviourCount => _behaviours.Count;

    /// <summary>The game asked to quit; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Quits the application: the host closes after the current frame, as when the window is closed.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("the game asked to quit");
    }

    /// <summary>Adds a system; one added during a frame (made on first use) takes part at once, from the hook it was made in.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> in the engine's frame order.</summary>
    public void Step(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        RunFixedSteps();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EarlyUpdate();
        RunStarts();
        RunUpdate(_updaters, Hook.Update);
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
        Routines.Tick();
        Invokes.Tick();
        RunDelayedRemovals();
        RunUpdate(_lateUpdaters, Hook.LateUpdate);
        for (int i = 0; i < _systems.Count; i++) _systems[i].LateUpdate();
        ApplyRemovals();
        Scenes.EndOfFrame();
    }

    public GameObject? FindWithTag(string tag) => Tags.First(tag);

    public IReadOnlyList<GameObject> FindGameObjectsWithTag(string tag) => Tags.All(tag);

    /// <summary>Active behaviours of type <paramref name="T"/>. This walks every behaviour: use it outside the frame loop.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var b in _behaviours)
            if (b is T t && !b.Removed && b.GameObject.ActiveInHierarchy) found.Add(t);
        return found;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.Removed && b.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Builds objects with their wake-up held back until the whole build is done, so fields set after AddComponent are seen by Awake.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            if (--_buildDepth == 0)
            {
                WakeBuiltObjects();
                if (_pendingPrewarms.Count > 0) RunPendingPrewarms();
            }
        }
    }

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (template.Reuse && _pool.TryTake(template, out var parked)) return Reuse(parked, position, rotation, parent);
        return BuildFresh(template, position, rotation, parent);
    }

    private GameObject BuildFresh(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.SetPositionAndRotation(position, rotation);
        });
        if (template.Reuse) TemplateInstance.Capture(template, root);
        return root;
    }

    /// <summary>Keeps the object's whole tree alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.SurvivesSceneChange = true;

    internal void Register(GameObject obj)
    {
        _objects.Add(obj);
        if (_buildDepth > 0)
        {
            obj.AwakePending = true;
            _buildQueue.Add(obj);
        }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        _behaviours.Add(b);
        if (b.BehaviourInfo.HasUpdate) _updaters.Add(b);
        if (b.BehaviourInfo.HasLateUpdate) _lateUpdaters.Add(b);
        if (b.BehaviourInfo.HasFixedUpdate) _fixedUpdaters.Add(b);
        if (!b.GameObject.AwakePending && b.GameObject.ActiveInHierarchy) Wake(b);
    }

    private void WakeBuiltObjects()
    {
        for (int i = 0; i < _buildQueue.Count; i++)
        {
            var obj = _buildQueue[i];
            obj.AwakePending = false;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            WakeComponents(obj);
        }
        _buildQueue.Clear();
    }

    private void WakeComponents(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken || b.Removed) return;
        b.Awoken = true;
        Run(b, Hook.Awake);
        _pendingStart.Add(b);
        if (b.Enabled && !b.Removed && b.GameObject.ActiveInHierarchy) Run(b, Hook.OnEnable);
    }

    internal void CallEnable(Behaviour b) => Run(b, Hook.OnEnable);

    internal void CallDisable(Behaviour b) => Run(b, Hook.OnDisable);

    /// <summary>Brings the active-in-hierarchy flags of a subtree up to date and calls the enable and disable hooks.</summary>
    internal void RefreshActivation(GameObject obj)
    {
        if (!obj.UpdateActiveInHierarchy()) return;
        var components = obj.Components;
        if (obj.ActiveInHierarchy)
        {
            Tags.Retag(obj, obj.Tag);
            if (!obj.AwakePending)
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Behaviour b)
                    {
                        if (!b.Awoken) Wake(b);
                        else if (b.Enabled) Run(b, Hook.OnEnable);
                    }
        }
        else
        {
            Tags.Remove(obj);
            if (!obj.AwakePending)
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Behaviour { Awoken: true, Enabled: true } b) Run(b, Hook.OnDisable);
            Routines.StopAll(obj);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) RefreshActivation(t.GetChild(i).GameObject);
    }

    private void RunFixedSteps()
    {
        int steps = 0;
        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            RunUpdate(_fixedUpdaters, Hook.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
            if (++steps == MaxFixedStepsPerFrame)
            {
                Clock.DropBacklog();
                break;
            }
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.Removed || b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Run(b, Hook.Start);
        }
        _pendingStart.RemoveAll(static b => b.Removed || b.Started);
    }

    private void RunUpdate(List<Behaviour> list, Hook hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            Run(b, hook);
        }
    }

    private static void Run(Behaviour b, Hook hook)
    {
        try
        {
            b.Run(hook);
        }
        catch (Exception e)
        {
            Log.Error($"{b.BehaviourInfo.Name}.{hook} on {b.GameObject.Name} failed: {e.GetBaseException().GetType().Name}: {e.GetBaseException().Message}");
        }
    }

    public void Dispose()
    {
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        if (Current == this) Current = null;
    }
}
