/*
 * Checks which in-play HUD buttons show for a stored tutorial step. Each case writes the step to
 * the settings under Keys.Tut, calls disable_button on the HUD, and compares every entry of
 * ingame_buttons with the expected indexes. The HUD reads the step from the store, so the value
 * must be written before the call.
 */
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.Tests.level.hud;

public sealed class TutorialGatingTests : IDisposable
{
    private readonly HudTestWorld _world = new();

    public static TheoryData<int, int[]> Steps => new()
    {
        { 0, [] },
        { 1, [] },
        { 2, [InGameGUI.FireButton] },
        { 3, [InGameGUI.ZoomButton] },
        { 4, [InGameGUI.FireButton, InGameGUI.ZoomButton] },
        { 5, [] },
        { 6, [InGameGUI.MedicButton] },
        { 7, [InGameGUI.AirStrikeButton] },
        { 8, [] },
        { 9, [InGameGUI.FireButton, InGameGUI.MedicButton, InGameGUI.ZoomButton, InGameGUI.AirStrikeButton] },
        { 10, [] },
        { 12, [] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_only_its_buttons(int tut, int[] shown)
    {
        _world.World.Settings.SetInt(Keys.Tut, tut);
        _world.Gui.disable_button();
        var buttons = _world.Gui.ingame_buttons;
        // Hidden buttons are checked as well as shown ones: at step 3 only the zoom index is found
        // in the array, so the other buttons must be inactive.
        for (int i = 0; i < buttons.Count; i++)
            Assert.Equal(Array.IndexOf(shown, i) >= 0, buttons[i]!.ActiveSelf);
    }

    [Fact]
    public void The_buttons_are_the_fire_medic_zoom_and_air_strike_controls_and_enable_shows_them_all()
    {
        string[] names = ["fire", "medic_kit", "zoom", "air_strike"];
        Assert.Equal(names, _world.Gui.ingame_buttons.Select(b => b!.Name));
        // Step 5 hides every button first, so enable_button has real work to do.
        _world.World.Settings.SetInt(Keys.Tut, 5);
        _world.Gui.disable_button();
        _world.Gui.enable_button();
        Assert.All(_world.Gui.ingame_buttons, b => Assert.True(b!.ActiveSelf));
    }

    public void Dispose() => _world.Dispose();
}
