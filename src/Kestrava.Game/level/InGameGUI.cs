using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>The level HUD controller; here the game mode, the rocket budget and the fire permission.</summary>
public partial class InGameGUI : Behaviour
{
    public const int ModeWaiting = -1;
    public const int ModePlaying = 0;
    public const int ModePaused = 1;
    public const int ModeEnded = 2;

    private const float FirePermissionDelay = 0.3f;

    /// <summary>The level's rocket budget; the spawner sets it.</summary>
    public int total_level_rockets;

    private RunState _run = null!;

    public bool can_fire { get; private set; }

    protected override void Awake()
    {
        _run = RunState.For(World);
        _run.Level.Mode = ModePlaying;
        create_hud();
    }

    /// <summary>Allows firing 0.3 s of game time later.</summary>
    public IEnumerator permit_to_fire()
    {
        yield return new WaitForSeconds(FirePermissionDelay);
        can_fire = true;
    }
}
