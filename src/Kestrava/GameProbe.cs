using Kestrava.Game.content.levels;
using Kestrava.Game.data;

namespace Kestrava;

/// <summary>What the dumps track besides the widgets, and the level list.</summary>
public static class GameProbe
{
    /// <summary>Soldiers' heads: a dump gives the turn and tilt from the view to each.</summary>
    public static readonly string[] TrackedTags = [Tags.Head];

    /// <summary>Prints one JSON line per level.</summary>
    public static void ListLevels()
    {
        for (int level = 1; level <= LevelTables.LastLevel; level++) Console.WriteLine(LevelFacts.Of(level).ToJson());
    }
}
