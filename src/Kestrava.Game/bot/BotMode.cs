namespace Kestrava.Game.bot;

/// <summary>How the bot plays: to win, or idle (it starts the level and presses the result button but never fires or heals).</summary>
public enum BotMode
{
    play = 0,
    idle = 1,
}
