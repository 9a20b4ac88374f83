namespace Kestrava.Raylib.Rendering;

/// <summary>What the last frame drew.</summary>
public readonly record struct RenderStats(int Cameras, int DrawCalls, int Triangles, int Instanced, int Particles);
