/*
 * Checks that a reported kill enlarges and brightens the kill counter for a moment, and that its
 * size and colour then return to exactly their resting values.
 */
using Kestrava.Game.level.hud;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

public sealed class KillCounterPulseTests : IDisposable
{
    private readonly HudTestWorld _world = new();

    [Fact]
    public void A_kill_swells_and_whitens_the_counter_which_then_eases_back_to_rest()
    {
        // The resting size and colour are read before the kill, because the pulse changes both on
        // this same text.
        var counter = _world.Gui.enemies_killed_count!;
        float restSize = counter.FontSize;
        var restColor = counter.Color;
        _world.Starter.start_the_game();
        LevelSession.For(_world.World).report_soldier_killed();

        _world.Gui.update_soldier_killed();
        _world.Step(2);
        Assert.True(counter.FontSize > restSize * 1.3f, $"the counter swelled only to {counter.FontSize / restSize:0.00}x");
        Assert.True(counter.Color.B > restColor.B || counter.Color.G > restColor.G, "the counter flashes towards white");

        // The pulse length is converted to whole frames, and two more cover the fraction the cast
        // drops.
        _world.Step((int)(KillCounterPulse.Seconds * 60f) + 2);
        Assert.Equal(restSize, counter.FontSize);
        Assert.Equal(restColor, counter.Color);
    }

    public void Dispose() => _world.Dispose();
}
