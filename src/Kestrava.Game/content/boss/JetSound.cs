using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;

namespace Kestrava.Game.content.boss;

/// <summary>Sounds the jet's pass over the player's sound board once, when it begins its run.</summary>
public sealed class JetSound : Behaviour
{
    private air_strike_movement? _flight;
    private bool _played;

    protected override void Start() => _flight = GetComponent<air_strike_movement>();

    protected override void Update()
    {
        if (_played || _flight == null || !_flight.can_move) return;
        _played = true;
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.PlayAirStrikeSound);
    }
}
