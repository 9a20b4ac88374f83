using Kestrava.Engine.Core;
using Kestrava.Game.level;

namespace Kestrava.Game.content.levels;

/// <summary>Developer shortcut (--autostart): presses the level's start button on the first frame, so the waves come without a click.</summary>
public sealed class DeveloperAutostart : Behaviour
{
    public game_starter? starter;

    protected override void Update()
    {
        starter?.start_the_game();
        Enabled = false;
    }
}
