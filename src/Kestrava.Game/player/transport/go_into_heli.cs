using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.player.transport;

/// <summary>
/// Boards the player's vehicle (tagged "player_heli") when it starts: its object takes the vehicle's seat, the child named
/// <see cref="SeatName"/>, or the vehicle itself, and from then on moves and turns with it.
/// </summary>
public sealed class go_into_heli : Behaviour
{
    public const string SeatName = "seat";

    protected override void Start()
    {
        var vehicle = FindWithTag(Tags.PlayerHeli);
        if (vehicle == null) return;
        var seat = vehicle.Transform.Find(SeatName) ?? vehicle.Transform;
        Transform.SetParent(seat, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
