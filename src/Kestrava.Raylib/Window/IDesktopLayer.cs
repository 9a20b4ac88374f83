using Kestrava.Engine.Core;

namespace Kestrava.Raylib.Window;

/// <summary>Something the desktop draws each frame after the 3D scene and before the frame ends, such as the UI.</summary>
public interface IDesktopLayer : IDisposable
{
    void Draw(World world);
}
