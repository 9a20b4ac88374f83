using System.Numerics;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// The light, eye and fog of one camera's pass. Each surface shader variant takes it over when it first draws in the
/// pass, so variants a pass does not use cost nothing.
/// </summary>
internal sealed class SurfaceLighting
{
    public Vector3 LightDirection { get; private set; }
    public Vector3 LightColor { get; private set; }
    public Vector3 SkyAmbient { get; private set; }
    public Vector3 GroundAmbient { get; private set; }
    public Vector3 ViewPosition { get; private set; }
    public Vector3 FogColor { get; private set; }
    public float FogDensity { get; private set; }

    /// <summary>Seconds of world time, which move the water.</summary>
    public float Time { get; private set; }

    /// <summary>World to the sun's clip space, for shadowed variants.</summary>
    public Matrix4x4 LightSpace { get; private set; }

    /// <summary>Changes with every pass, so a variant knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public void Set(Vector3 lightDirection, Vector3 lightColor, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 viewPosition, Vector3 fogColor, float fogDensity, float time, Matrix4x4 lightSpace)
    {
        LightDirection = lightDirection;
        LightColor = lightColor;
        SkyAmbient = skyAmbient;
        GroundAmbient = groundAmbient;
        ViewPosition = viewPosition;
        FogColor = fogColor;
        FogDensity = fogDensity;
        Time = time;
        LightSpace = lightSpace;
        Version++;
    }
}
