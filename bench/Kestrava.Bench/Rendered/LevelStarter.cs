using Kestrava.Engine.Core;
using Kestrava.Game.level;

namespace Kestrava.Bench.Rendered;

/// <summary>Presses the level's start button on the second frame, as a player would, and then stays idle.</summary>
internal sealed class LevelStarter : Behaviour
{
    private int _frames;

    protected override void Update()
    {
        if (++_frames != 2) return;
        World.FindObjectOfType<game_starter>()?.start_the_game();
        Enabled = false;
    }
}
