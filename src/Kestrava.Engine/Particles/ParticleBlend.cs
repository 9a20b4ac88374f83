namespace Kestrava.Engine.Particles;

/// <summary>How the renderer lays a particle over what is behind it: alpha for smoke and dust, additive for fire and sparks.</summary>
public enum ParticleBlend { Alpha, Additive }
