using System.Numerics;

namespace Kestrava.Game.content.environments;

/// <summary>The battlefield every mission-1 environment shares: spawns at the far edge, paths that close in, roaming spots between.</summary>
internal static class FieldAnchors
{
    public static readonly Vector3[] SpawnPoints =
    [
        new(-35f, 0f, 112f), new(-20f, 0f, 116f), new(-7f, 0f, 118f),
        new(7f, 0f, 118f), new(20f, 0f, 116f), new(35f, 0f, 112f),
    ];

    /// <summary>Foot of the player's lookout: close enough that the whole field lies within 25 to 90 metres of the player.</summary>
    public static readonly Vector3 LookoutFoot = new(0f, 0f, 30f);

    public const float LookoutHeight = 9f;

    /// <summary>Where the path walker with each spawn id takes its stand to fire: open ground clear of the cover's firing positions.</summary>
    public static readonly Vector3[] AttackPoints =
    [
        new(-22f, 0f, 64f), new(-12f, 0f, 60f), new(-6f, 0f, 68f),
        new(6f, 0f, 66f), new(10f, 0f, 63f), new(22f, 0f, 66f),
    ];

    /// <summary>Where the humvees come onto the field, at its far corners.</summary>
    public static readonly Vector3[] HumveeSpawns = [new(-60f, 0f, 100f), new(60f, 0f, 96f), new(-55f, 0f, 130f), new(55f, 0f, 128f)];

    /// <summary>True when (x, z) lies within <paramref name="clearance"/> metres of a humvee spawn: ground scenery leaves open.</summary>
    public static bool NearHumveeSpawn(float x, float z, float clearance)
    {
        foreach (var spawn in HumveeSpawns)
            if (Vector2.DistanceSquared(new Vector2(x, z), new Vector2(spawn.X, spawn.Z)) < clearance * clearance) return true;
        return false;
    }

    public static EnvironmentAnchors Create(float sway)
    {
        var paths = new Vector3[SpawnPoints.Length][];
        for (int k = 0; k < SpawnPoints.Length; k++)
        {
            float x = SpawnPoints[k].X;
            float side = k % 2 == 0 ? sway : -sway;
            paths[k] =
            [
                new(x * 0.85f + side, 0f, 95f),
                new(x * 0.65f - side, 0f, 78f),
                new(x * 0.45f + side, 0f, 62f),
                new(x * 0.7f, 0f, 86f),
            ];
        }

        var roaming = new List<Vector3>();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                roaming.Add(new Vector3(-30f + col * 15f + (row % 2) * 5f, 0f, 52f + row * 14f));

        return new EnvironmentAnchors(
            [.. roaming],
            paths,
            AttackPoints,
            HumveeSpawns,
            [new(-70f, 25f, 140f), new(70f, 25f, 140f), new(0f, 30f, 160f)],
            new Vector3(0f, 0f, 60f),
            new Vector3(0f, 0f, 88f));
    }
}
