/*
 * Tests how health_changes turns a damage figure into the health text, the bar and the armour
 * label. The argument is total damage, not a change: health is 100 minus it, and a negative value
 * means armour. The tutorial can alter the result, so some tests first set the running flag and
 * the stored step, which must be in place before the call.
 */
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

public sealed class HealthDisplayTests : IDisposable
{
    private readonly HudTestWorld _world = new();

    [Theory]
    [InlineData(0, "100", 1f, false, "")]
    [InlineData(35, "65", 0.65f, false, "")]
    [InlineData(100, "0", 0f, false, "")]
    [InlineData(140, "0", 0f, false, "")]
    [InlineData(-30, "100", 1f, true, "30")]
    public void Damage_shows_as_health_with_armour_above_100(int damage, string health, float fill, bool armour, string armourText)
    {
        // Damage of 140 is held at health 0, while -30 gives full health and 30 armour.
        _world.Gui.health_changes(damage);
        Assert.Equal(health, _world.Gui.health_value_count!.Value);
        Assert.Equal(fill, _world.Gui.health_img!.FillAmount, 3);
        Assert.Equal(armour, _world.Gui.armour_label!.ActiveSelf);
        // The text matters only while the label shows, so the empty strings in the data are never
        // compared.
        if (armour) Assert.Equal(armourText, _world.Gui.armour_value_count!.Value);
    }

    [Fact]
    public void A_medic_kit_reset_after_armour_hides_the_armour_again()
    {
        _world.Gui.health_changes(-20);
        _world.Gui.health_changes(0);
        Assert.False(_world.Gui.armour_label!.ActiveSelf);
        Assert.Equal(0, _world.Gui.shield_value);
    }

    [Theory]
    [InlineData(true, 8, 50, "99")]
    [InlineData(true, 7, 50, "50")]
    [InlineData(true, 9, 50, "50")]
    [InlineData(true, 10, 50, "50")]
    [InlineData(true, 11, 50, "50")]
    [InlineData(false, 8, 50, "50")]
    public void Only_while_the_tutorial_s_final_panel_is_up_damage_shows_as_one(bool running, int tut, int damage, string health)
    {
        LevelSession.For(_world.World).is_tut_running = running;
        _world.World.Settings.SetInt(Keys.Tut, tut);
        // At step 8 with the tutorial running, 50 damage shows as 99; any other combination here
        // shows the real 50.
        _world.Gui.health_changes(damage);
        Assert.Equal(health, _world.Gui.health_value_count!.Value);
    }

    [Theory]
    [InlineData(5, 11, 1)]
    [InlineData(5, 10, 0)]
    [InlineData(4, 50, 0)]
    public void Health_below_90_at_the_damage_step_starts_the_medic_step(int tut, int damage, int reports)
    {
        LevelSession.For(_world.World).is_tut_running = true;
        _world.World.Settings.SetInt(Keys.Tut, tut);
        _world.Gui.health_changes(damage);
        // Damage of 11 leaves 89 and reports once, while 10 leaves exactly 90 and does not. At
        // step 4 even 50 reports nothing.
        Assert.Equal(reports, _world.Tutorial.Count(nameof(HudProbe.medic_tut)));
    }

    public void Dispose() => _world.Dispose();
}
