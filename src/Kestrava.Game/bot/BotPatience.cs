using Kestrava.Engine.Core;

namespace Kestrava.Game.bot;

/// <summary>
/// Which soldiers the bot has already given up on for want of a head shot. A body shot costs a whole bolt cycle for a tenth of
/// a soldier's health, so the bot waits for the head of a soldier it meets for the first time and falls back to body shots
/// only on one it had to leave before, which keeps a soldier whose head stays covered from stalling the level.
/// </summary>
public sealed class BotPatience
{
    private const int ExpectedPerLevel = 64;

    private readonly HashSet<GameObject> _givenUp = new(ExpectedPerLevel);

    public void GiveUp(GameObject soldier) => _givenUp.Add(soldier);

    public bool BodyShotsOn(GameObject soldier) => _givenUp.Contains(soldier);

    /// <summary>Forgets every soldier; a new level has new ones.</summary>
    public void Clear() => _givenUp.Clear();
}
