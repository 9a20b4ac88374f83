using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;
using Kestrava.Game.enemies.projectiles;

namespace Kestrava.Game.content.boss;

/// <summary>The level's rocket blast controller and the tagger that marks untagged scenery as cover.</summary>
public static class AreaEffects
{
    /// <summary>Soldiers this close to a rocket's blast die; out to the outer radius they are hurt.</summary>
    public const float RocketKillRadius = 4f;
    public const float RocketHurtRadius = 15f;

    public static void Build(World world)
    {
        var rockets = new GameObject(world, "rocket_damage_controller") { Tag = Tags.RocketDamageController }.AddComponent<rocket_damage_controller>();
        rockets.explosion = BlastEffects.Part;
        rockets.min_explode_distance = RocketKillRadius;
        rockets.max_explode_distance = RocketHurtRadius;
        new GameObject(world, "auto_blocker_tag").AddComponent<AutoBlockerTag>();
    }
}
