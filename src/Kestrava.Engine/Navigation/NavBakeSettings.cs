namespace Kestrava.Engine.Navigation;

/// <summary>How a walkable grid is baked from the scenery.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Cell edge in metres; 0.5 keeps doorways open.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Clearance kept from walls.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest ledge an agent steps up or down between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>The steepest ground an agent walks on, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Layers of the ground and the obstacles.</summary>
    public int LayerMask { get; init; } = Core.LayerMask.Everything;
}
