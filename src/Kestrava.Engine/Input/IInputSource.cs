namespace Kestrava.Engine.Input;

/// <summary>Where a frame's input comes from: the window's devices, a bot or a test.</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' state now into <paramref name="sample"/>.</summary>
    void Sample(InputSample sample);

    /// <summary>Asks the platform to lock (hide and capture) the pointer or to free it.</summary>
    void SetPointerLock(bool locked);
}
