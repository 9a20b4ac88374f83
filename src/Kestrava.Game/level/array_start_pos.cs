using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.level;

/// <summary>The descriptor on every environment root: spawn points, initial enemies, player start, look limits and level kind.</summary>
public sealed class array_start_pos : Behaviour
{
    public bool isBossLevel;
    public int bossNumber;
    public List<Transform> array_enemy_pos = [];
    public List<int> level_elements = [];
    public Transform? player_start_pos;
    public Vector3 rot_x_limits = new(-360f, 360f, 0f);
    public Vector3 rot_y_limits = new(-360f, 360f, 0f);
    public bool should_not_fog;
    public Vector2 speed_of_bird = new(3.5f, 5f);
    public float speed_of_chasing = 4f;
    public float total_time;
    public bool is_static;

    /// <summary>Moves the player onto the environment's vantage point as soon as the environment exists.</summary>
    protected override void Awake()
    {
        if (player_start_pos == null) return;
        var player = FindWithTag(Tags.Player);
        player?.Transform.SetPositionAndRotation(player_start_pos.Position, player_start_pos.Rotation);
    }
}
