namespace Kestrava.Game.level;

/// <summary>The kill camera's hold on the in-play panel.</summary>
public partial class InGameGUI
{
    /// <summary>The kill camera has the screen: the in-play panel stays hidden, through a pause and its resume too.</summary>
    public bool hud_held { get; private set; }

    /// <summary>Hides the in-play panel for the kill camera; letting go shows it again while the level still plays.</summary>
    public void hold_hud(bool held)
    {
        hud_held = held;
        if (held) Show(ingame_penel, false);
        else if (_run.Level.Mode == ModePlaying && !is_game_ended) Show(ingame_penel, true);
    }
}
