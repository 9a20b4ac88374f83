/*
 * Plays level 1 to its end with the player's look settings stored before the world is built, and
 * expects exactly one outcome, a win.
 */
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.bot;

public sealed class BotWithPlayerSettingsTests
{
    [Fact]
    public void The_bot_still_wins_on_a_player_s_inverted_look_wide_view_and_low_sensitivity()
    {
        using var w = new BotTestWorld(1, stored: s =>
        {
            s.SetInt(Keys.InvertY, 1);
            s.SetInt(Keys.FieldOfView, 85);
            s.SetFloat(Keys.SenValue, 0.3f);
        });

        Assert.True(w.PlayLevels(), "level 1 did not end");
        Assert.True(Assert.Single(w.Outcomes).Won);
    }
}
