using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Scripting;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;

namespace Kestrava;

/// <summary>What the dumps track besides the widgets, and the level list.</summary>
public static class GameProbe
{
    /// <summary>Soldiers' heads: a dump gives the turn and tilt from the view to each.</summary>
    public static readonly string[] TrackedTags = [Tags.Head];

    /// <summary>Writes the <c>--ui-dump</c> of the last frame; false, with an error line, when it cannot be written.</summary>
    public static bool WriteUiDump(World world, string path)
    {
        try
        {
            UiDump.Write(world, path, TrackedTags);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--ui-dump {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Prints one JSON line per level.</summary>
    public static void ListLevels()
    {
        for (int level = 1; level <= LevelTables.LastLevel; level++) Console.WriteLine(LevelFacts.Of(level).ToJson());
    }
}
