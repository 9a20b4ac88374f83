namespace Kestrava.Engine.Core;

/// <summary>An engine service that takes part in the frame: physics, input, animation and the like.</summary>
public abstract class WorldSystem : IDisposable
{
    /// <summary>After the behaviours' FixedUpdate, once per fixed step.</summary>
    public virtual void FixedStep(float deltaTime) { }

    /// <summary>Before Start and Update: input is read here.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>After the behaviours' Update, before routines and LateUpdate.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After the behaviours' LateUpdate, before removals.</summary>
    public virtual void LateUpdate() { }

    /// <summary>
    /// After a scene has been built and woken: grows the system's tables to hold <paramref name="headroom"/> times what
    /// the scene registered, so that play does not grow them mid-fight.
    /// </summary>
    public virtual void MakeRoom(int headroom) { }

    public virtual void Dispose() { }
}
