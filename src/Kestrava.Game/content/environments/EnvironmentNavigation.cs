using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>Bakes the walkable grid of the battlefield once the environment's colliders exist; the grid goes with the environment.</summary>
public sealed class EnvironmentNavigation : Behaviour
{
    /// <summary>The ground between the lookout and the far buildings, low enough that roofs are not taken for ground.</summary>
    public static readonly Bounds Field = Bounds.FromMinMax(new Vector3(-75f, -1f, 10f), new Vector3(75f, 3f, 165f));

    public static readonly NavBakeSettings BakeSettings = new() { CellSize = 0.5f, AgentRadius = 0.35f, LayerMask = Layers.SceneryMask };

    public NavGrid? grid { get; private set; }

    /// <summary>Runs before the soldiers placed with the environment start, since they are created after it.</summary>
    protected override void Start() => grid = NavigationSystem.Of(World).Bake(Field, BakeSettings, GameObject);
}
