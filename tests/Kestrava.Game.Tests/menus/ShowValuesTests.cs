/*
 * Checks the counter labels and the star total against a settings store held in memory. A label
 * reads its count when it starts and again when show_all is called for its world, while stars_sum
 * works on the store alone and needs no world.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus;

namespace Kestrava.Game.Tests.menus;

public class ShowValuesTests
{
    [Theory]
    [InlineData(show_values.value_type.coins, "40")]
    [InlineData(show_values.value_type.medic, "2")]
    [InlineData(show_values.value_type.airstrike, "3")]
    [InlineData(show_values.value_type.rocket, "0")]
    public void A_counter_label_shows_its_stored_count(show_values.value_type type, string shown)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCoins, 40);
        store.SetInt(Keys.MedicPackCount, 2);
        store.SetInt(Keys.AirStrikeCount, 3);
        using var world = new World(store, 1);
        var canvas = UiObjects.CreateCanvas(world);
        var text = UiObjects.Create<Text>("label", canvas.Transform);
        world.Build(() =>
        {
            var label = text.GameObject.AddComponent<show_values>();
            label.type = type;
            label.text = text;
        });
        world.Step(1 / 60f);
        Assert.Equal(shown, text.Value);

        // The four counts all become 9, so one expected text serves each label type, and no frame
        // is stepped, so show_all itself must refresh the label.
        store.SetInt(Keys.RocketCount, 9);
        store.SetInt(Keys.TotalCoins, 9);
        store.SetInt(Keys.MedicPackCount, 9);
        store.SetInt(Keys.AirStrikeCount, 9);
        show_values.show_all(world);
        Assert.Equal("9", text.Value);
    }

    /// <summary>
    /// The first character is skipped: "91234" gives 1+2+3+4 = 10, and "0111", "x22" and "3" give
    /// 3+4+0 = 7. In the last row the 999 behind the thirty ones adds nothing, so at most thirty
    /// digits count per string; missing strings add 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 0)]
    [InlineData("91234", null, null, 10)]
    [InlineData("0111", "x22", "3", 7)]
    [InlineData("0" + "111111111111111111111111111111" + "999", null, null, 30)]
    public void Stars_add_the_digits_after_the_first_of_each_stored_string(string? first, string? second, string? third, int total)
    {
        var store = new MemorySettingsStore();
        if (first != null) store.SetString(Keys.StarsValue1, first);
        if (second != null) store.SetString(Keys.StarsValue2, second);
        if (third != null) store.SetString(Keys.StarsValue3, third);
        Assert.Equal(total, show_values.stars_sum(store));
    }
}
