using Kestrava.Engine.Core;

namespace Kestrava.Game.content.levels;

/// <summary>The soldier templates the level scene hands to the level start and the spawner; one set per world.</summary>
public sealed class LevelSoldiers : WorldSystem
{
    public static LevelSoldiers For(World world) => world.GetSystem<LevelSoldiers>() ?? world.AddSystem(new LevelSoldiers());

    /// <summary>Templates by the numbers used in each environment's initial enemies (0 is the path walker).</summary>
    public List<Template?> Initial { get; } = [];

    /// <summary>The soldier spawned in waves.</summary>
    public Template? Wave { get; private set; }

    public void Use(Template? wave, params Template?[] initial)
    {
        Wave = wave;
        Initial.Clear();
        Initial.AddRange(initial);
    }
}
