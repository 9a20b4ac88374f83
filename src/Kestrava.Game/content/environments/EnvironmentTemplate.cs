using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.content.environments;

/// <summary>Wraps an environment's scenery into a template with its descriptor, for one level's initial enemies.</summary>
internal static class EnvironmentTemplate
{
    public static readonly Vector3 LookPitchLimits = new(-25f, 35f, 0f);
    public static readonly Vector3 LookYawLimits = new(-70f, 70f, 0f);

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
            descriptor.rot_x_limits = LookPitchLimits;
            descriptor.rot_y_limits = LookYawLimits;
            descriptor.is_static = true;
            root.AddComponent<EnvironmentNavigation>();
            return root;
        });
}
