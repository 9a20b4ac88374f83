/*
 * Names the tags by which code finds scene objects without holding references to them. EnemyLevel,
 * for example, looks up the player and the HUD this way. A tag changed here must also change on
 * the scene objects, or the lookup finds nothing.
 */
namespace Kestrava.Game.data;

/// <summary>Object tags the game searches by, spelled as in the scenes. Subsystems add theirs in partial files.</summary>
public static partial class Tags
{
    public const string EnemySoldier = "enemy_soldier";
    public const string DeadSoldier = "dead_soldier";
    public const string Enemy = "Enemy";
    public const string Head = "head";
    public const string Body = "body";
    public const string BossObject = "boss_object";
    public const string FirstObjects = "first_objects";
    public const string SecondObjects = "second_objects";
    public const string ThirdObjects = "third_objects";
    public const string Blocker = "blocker";
    public const string ExplosionBarrel = "explosion_barrel";
    public const string Bullet = "Bullet";
    /// <summary>
    /// EnemyLevel.MainView falls back to this object when no main camera is tagged.
    /// </summary>
    public const string Player = "Player";
    /// <summary>
    /// ReportKill messages this object; without one the kill is still counted, but no HUD is told.
    /// </summary>
    public const string InGameGui = "ingamegui";
    public const string InteractiveSound = "interactive_sound";
    public const string Tutorial = "tutorial";
    public const string AdsObj = "ads_obj";
    public const string EnemySpawner = "enemy_spawner";
    public const string DestWand = "dest_wand";
    public const string DestPos = "dest_pos";
    public const string Env = "env";
    public const string HumveeSpawnPos = "humvee_spawn_pos";
    public const string HeliSpawnPos = "heli_spawn_pos";
    public const string HumveeEndPos = "humvee_end_pos";
    public const string BossPoints = "boss_points";
    public const string Sand = "sand";
    public const string Wood = "wood";
    public const string Metal = "metal";
    public const string Water = "water";
}
