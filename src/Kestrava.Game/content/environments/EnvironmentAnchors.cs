using System.Numerics;

namespace Kestrava.Game.content.environments;

/// <summary>The marker positions of one environment, in its local frame (the player looks along +Z).</summary>
internal sealed record EnvironmentAnchors(
    Vector3[] Roaming,
    Vector3[][] Paths,
    Vector3[] AttackPoints,
    Vector3[] HumveeSpawns,
    Vector3[] HeliSpawns,
    Vector3 HumveeEnd,
    Vector3 BossPoint);
