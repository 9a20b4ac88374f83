using System.Collections;
using System.Numerics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Messaging;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Timing;

namespace Kestrava.Engine.Core;

/// <summary>
/// A component with an enabled flag and the frame hooks. Hooks are called by the world in the frame order;
/// a type that does not override Update, LateUpdate or FixedUpdate costs nothing in that phase.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourType BehaviourInfo { get; private set; } = null!;
    internal bool Awoken;
    internal bool Started;
    internal bool Removed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) World.CallEnable(this);
            else World.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Removed && GameObject.ActiveInHierarchy;

    protected Clock Time => World.Clock;
    protected GameRandom Random => World.Random;
    protected ISettingsStore Settings => World.Settings;

    internal void Bind(GameObject owner)
    {
        Attach(owner);
        BehaviourInfo = BehaviourType.Of(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Another collider began to overlap a trigger of this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>A dynamic body of this object touched another collider.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision) { }

    internal void RaiseTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void RaiseCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);

    /// <summary>Runs one hook; the world calls this in its frame order.</summary>
    internal void Run(Hook hook)
    {
        switch (hook)
        {
            case Hook.Awake: Awake(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
        }
    }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Routines.Stop(routine);
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls this behaviour's operation <paramref name="method"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => World.Invokes.Schedule(this, method, delay, 0f);
    public void InvokeRepeating(string method, float delay, float rate) => World.Invokes.Schedule(this, method, delay, rate);
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string method) => World.Invokes.Cancel(this, method);
    public bool IsInvoking() => World.Invokes.IsPending(this, null);
    public bool IsInvoking(string method) => World.Invokes.IsPending(this, method);

    public void SendMessage(string name, SendOptions options = SendOptions.DontRequireReceiver) => GameObject.SendMessage(name, options);
    public void SendMessage(string name, MessageArg arg, SendOptions options = SendOptions.DontRequireReceiver) => GameObject.SendMessage(name, arg, options);

    public GameObject Instantiate(Template template) => World.Instantiate(template);
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public void Destroy(GameObject? obj, float delay = 0f) => World.Destroy(obj, delay);
    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public IReadOnlyList<GameObject> FindGameObjectsWithTag(string tag) => World.FindGameObjectsWithTag(tag);
}
