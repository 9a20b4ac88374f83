using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.menus.store;

/// <summary>
/// The panels that stop a level's time while they show. The first hold remembers the time scale and every later frame
/// keeps it at 0; the last release puts the remembered scale back, so the store and the coins panel can hand over to each
/// other, and a store opened in slow motion or in the pause returns to it.
/// </summary>
public sealed class LevelTimeFreeze : WorldSystem
{
    private readonly Clock _clock;
    private int _holders;
    private float _resumeScale = 1f;

    private LevelTimeFreeze(Clock clock) => _clock = clock;

    public static LevelTimeFreeze For(World world) => world.GetSystem<LevelTimeFreeze>() ?? world.AddSystem(new LevelTimeFreeze(world.Clock));

    public bool Held => _holders > 0;

    public void Hold()
    {
        if (_holders++ == 0) _resumeScale = _clock.TimeScale;
        _clock.TimeScale = 0f;
    }

    public void Release()
    {
        if (_holders == 0) return;
        if (--_holders == 0) _clock.TimeScale = _resumeScale;
    }

    public override void EarlyUpdate()
    {
        if (_holders > 0) _clock.TimeScale = 0f;
    }
}
