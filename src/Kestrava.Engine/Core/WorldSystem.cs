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

    public virtual void Dispose() { }
}
