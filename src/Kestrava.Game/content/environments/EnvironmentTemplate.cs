using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.content.environments;

/// <summary>Wraps an environment's scenery into a template with its descriptor, for one level's initial enemies.</summary>
internal static class EnvironmentTemplate
{
    /// <summary>Horizontal look as (maximum, minimum, start): the look turns 1.75 degrees per unit, so about 70 degrees either way.</summary>
    public static readonly Vector3 LookYawLimits = new(40f, -40f, 0f);

    /// <summary>Vertical look as (maximum, minimum, start): from the foot of the lookout to well above the far roofs.</summary>
    public static readonly Vector3 LookPitchLimits = new(25f, -25f, 0f);

    public static Template Create(string name, int[] levelElements, float sway, Action<EnvironmentKit> scenery) =>
        new(name, world =>
        {
            var root = new GameObject(world, name) { Tag = Tags.Env };
            var kit = new EnvironmentKit(world, root);
            scenery(kit);
            kit.Anchors(FieldAnchors.Create(sway));

            var spawns = new GameObject(world, "spawn points", root.Transform);
            var descriptor = root.AddComponent<array_start_pos>();
            descriptor.array_enemy_pos = kit.Markers("spawn", spawns.Transform, FieldAnchors.SpawnPoints);
            descriptor.level_elements = [.. levelElements];
            descriptor.player_start_pos = kit.Marker("player start", kit.PlayerStart);
            descriptor.rot_x_limits = LookYawLimits;
            descriptor.rot_y_limits = LookPitchLimits;
            descriptor.is_static = true;
            root.AddComponent<EnvironmentNavigation>();
            return root;
        });
}
