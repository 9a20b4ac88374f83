/*
 * Builds a table of hint texts indexed by level number, asking LevelTables for each level's kind
 * and mapping that kind to one of four fixed lines.
 */
using Kestrava.Game.content.levels;

namespace Kestrava.Game.content.hud;

/// <summary>The start panel's line under the level number: what this kind of level asks of the player.</summary>
public static class StartHints
{
    public const string Ground = "Clear every wave. Aim for the head.";
    public const string Boss = "An armoured truck comes last. One rocket on its nose takes a whole group of its parts.";
    public const string HelicopterRoute = "You fly in a helicopter. Clear the field before its route runs out.";
    public const string BoatRoute = "You ride a patrol boat. Clear the field before its route runs out.";

    public static string[] ByLevel()
    {
        var hints = new string[LevelTables.TableLength];
        // The loop starts at 1, so slot 0 is filled here and no entry stays null. This write needs
        // a table length of at least 1.
        hints[0] = Ground;
        for (int level = 1; level < hints.Length; level++)
            hints[level] = LevelTables.KindOf(level) switch
            {
                LevelKind.boss => Boss,
                LevelKind.helicopter_route => HelicopterRoute,
                LevelKind.boat_route => BoatRoute,
                _ => Ground,
            };
        return hints;
    }
}
