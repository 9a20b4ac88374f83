using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Turns the level's sky slowly about the vertical axis, at a speed drawn once per scene between -3.5 and 3.5 degrees per
/// second. The draw comes from a source of its own, seeded by the level number, so the look never shifts the game's own
/// random sequence.
/// </summary>
public sealed class sky_box_rotation : Behaviour
{
    public const float FastestTurn = 3.5f;

    public float speed;

    private RenderSettings _sky = null!;

    protected override void Start()
    {
        _sky = RenderSettings.Of(World);
        speed = new GameRandom(RunState.For(World).level_no).Range(-FastestTurn, FastestTurn);
    }

    protected override void Update() => _sky.SkyRotation = Time.Time * speed;
}
