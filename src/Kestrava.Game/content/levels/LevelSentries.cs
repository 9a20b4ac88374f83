using Kestrava.Engine.Core;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.enemies;
using Kestrava.Game.level;

namespace Kestrava.Game.content.levels;

/// <summary>
/// Sentries on the raised posts at the back of the field: one on the ground levels of the environments with a post (the
/// coast and the frozen harbour) from the fourth level of their ten on (not on an ambush level), placed at the start by the environment's wave manager and holding the level like any soldier.
/// Each takes the place of one of the path walkers placed at the start, so the level's count of soldiers stays the same.
/// </summary>
public static class LevelSentries
{
    /// <summary>The first stage of a mission, counted from 0, whose ground levels post a sentry.</summary>
    public const int FromStage = 23;

    /// <summary>How many sentries level <paramref name="level"/> posts.</summary>
    public static int Of(int level)
    {
        if (level < 1 || level > LevelTables.LastLevel || LevelTables.KindOf(level) != LevelKind.ground || LevelTables.IsAmbush(level)) return 0;
        if (Array.IndexOf(SentryPosts.Environments, LevelScene.EnvironmentName(LevelTables.EnvironmentOf[level])) < 0) return 0;
        return LevelTables.StageOf(level) >= FromStage ? 1 : 0;
    }

    /// <summary><paramref name="ground"/> with the level's sentries handed to a wave manager over its posts, or as it is without either.</summary>
    public static Template Manned(Template ground, int level)
    {
        int sentries = Of(level);
        if (sentries == 0) return ground;
        return new Template(ground.Name, world =>
        {
            var env = world.Instantiate(ground);
            var stands = SentryPosts.StandsOf(env);
            if (stands.Count == 0) return env;
            var placed = env.GetComponent<array_start_pos>();
            var manager = env.AddComponent<Wave_manager>();
            manager.tower_pos = [.. stands];
            for (int i = 0; i < Math.Min(sentries, stands.Count); i++)
            {
                manager.tower.Add(SoldierTemplates.Tower);
                placed?.level_elements.Remove(LevelTables.PathWalker);
            }
            return env;
        });
    }
}
