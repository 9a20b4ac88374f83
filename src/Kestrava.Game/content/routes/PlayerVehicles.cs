/*
 * Builds the player's helicopter and boat through one Build method, with a flag choosing name,
 * seat, mesh and sound. Each template gives a root holding the behaviours and the looping engine
 * sound, with the seat and the visible mesh as children.
 */
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.sound;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.player.transport;

namespace Kestrava.Game.content.routes;

/// <summary>The player's helicopter and boat: tagged "player_heli", with the seat the player boards and their engine sound.</summary>
public static class PlayerVehicles
{
    /// <summary>The passenger's seat: in the helicopter's left door, at the boat's left rail behind the bow.</summary>
    public static readonly Vector3 HeliSeat = new(-0.75f, 0f, 0.2f);
    /// <summary>
    /// Local to the vehicle's root, like HeliSeat, but raised 0.72 above its origin.
    /// </summary>
    public static readonly Vector3 BoatSeat = new(-0.9f, 0.72f, 0.8f);

    public static readonly Template Helicopter = new("player_helicopter", world => Build(world, helicopter: true));
    public static readonly Template Boat = new("player_boat", world => Build(world, helicopter: false));

    private static GameObject Build(World world, bool helicopter)
    {
        // Both vehicles carry the same tag, so a search by tag cannot tell them apart; the
        // object's name does.
        var root = new GameObject(world, helicopter ? "player_helicopter" : "player_boat") { Tag = Tags.PlayerHeli };
        root.AddComponent<heli_to_look>();
        var seat = new GameObject(world, go_into_heli.SeatName, root.Transform);
        seat.Transform.LocalPosition = helicopter ? HeliSeat : BoatSeat;
        // Zero offset keeps the mesh's origin on the root's, the point the seat offsets are
        // measured from.
        Part(root, helicopter ? VehicleMeshes.PlayerCabin : VehicleMeshes.Boat, Vector3.Zero);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = helicopter ? VehicleSounds.Rotor : VehicleSounds.Engine;
        sound.Loop = true;
        sound.PlayOnAwake = true;
        root.AddComponent<AudioPause1>();
        return root;
    }

    /// <summary>
    /// Puts the mesh on a child named after it, so it can be offset without moving the root or the
    /// seat.
    /// </summary>
    private static GameObject Part(GameObject root, Mesh mesh, Vector3 at)
    {
        var part = new GameObject(root.World, mesh.Name, root.Transform);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        return part;
    }
}
