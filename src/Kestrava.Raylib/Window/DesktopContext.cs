using Kestrava.Engine.Core;
using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Window;

/// <summary>What desktop layers get when they are made: the world and the scene renderer (for its GPU textures).</summary>
public sealed record DesktopContext(World World, SceneRenderer Renderer);
