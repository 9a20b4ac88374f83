using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.level;

/// <summary>
/// The descriptor of a tutorial environment: the fields of <see cref="array_start_pos"/>, with a list of boss numbers and the
/// boss templates. The spawner's boss placement serves boss levels, so this one only places the player.
/// </summary>
public sealed class Array_start_pos_tutorial : Behaviour
{
    public bool isBossLevel;
    public List<int> bossNumber = [];
    public List<Template> bosses = [];
    public bool bossCheck = true;
    public List<Transform> array_enemy_pos = [];
    public List<int> level_elements = [];
    public Transform? player_start_pos;
    public Vector3 rot_x_limits = new(-360f, 360f, 0f);
    public Vector3 rot_y_limits = new(-360f, 360f, 0f);
    public bool should_not_fog;
    public Vector2 speed_of_bird = new(3.5f, 5f);
    public float speed_of_chasing = 4f;
    public bool is_static;

    /// <summary>Moves the player onto the environment's vantage point as soon as the environment exists.</summary>
    protected override void Awake()
    {
        if (player_start_pos == null) return;
        FindWithTag(Tags.Player)?.Transform.Position = player_start_pos.Position;
    }
}
