using Kestrava.Engine.Core;

namespace Kestrava.Game.content.levels;

/// <summary>The soldier templates the level scene hands to the level start and the spawner.</summary>
public static class LevelSoldiers
{
    /// <summary>Templates by the numbers used in each environment's initial enemies (0 is the path walker).</summary>
    public static List<Template?> Initial { get; } = [];

    /// <summary>The soldier spawned in waves.</summary>
    public static Template? Wave { get; set; }

    public static void Use(Template? wave, params Template?[] initial)
    {
        Wave = wave;
        Initial.Clear();
        Initial.AddRange(initial);
    }
}
