/*
 * Pins the text of the bot's result line for three outcomes: a win, a loss and a win on a route
 * level. The comparison is character for character, so a renamed key, a changed order or another
 * number format fails the test.
 */
using Kestrava.Game.bot;

namespace Kestrava.Game.Tests.bot;

public class BotOutcomeTests
{
    /// <summary>
    /// Mission, environment and kind are not passed in, so they follow from the level: 45 gives
    /// mission 2, mountain_pass and helicopter_route. The first row leaves weapon, golden bullet
    /// and health to their defaults of 1, false and 100. Seconds keep two decimals, so 83.456
    /// becomes 83.46 and 41 becomes 41.00.
    /// </summary>
    public static TheoryData<BotOutcome, string> Lines => new()
    {
        {
            new BotOutcome(4, true, 12, 3, 1, 2, 161, 83.456f, 5008),
            "result {\"level\":4,\"mission\":1,\"environment\":\"desert_village\",\"kind\":\"ground\",\"won\":true,\"soldiers_killed\":12,\"headshots\":3,\"humvees\":1,\"helis\":2,\"coins\":161,\"game_seconds\":83.46,\"frames\":5008,\"weapon\":1,\"golden_bullet\":false,\"health_left\":100}"
        },
        {
            new BotOutcome(3, false, 0, 0, 0, 0, 0, 41f, 2460, Weapon: 2, HealthLeft: 0),
            "result {\"level\":3,\"mission\":1,\"environment\":\"desert_village\",\"kind\":\"ground\",\"won\":false,\"soldiers_killed\":0,\"headshots\":0,\"humvees\":0,\"helis\":0,\"coins\":0,\"game_seconds\":41.00,\"frames\":2460,\"weapon\":2,\"golden_bullet\":false,\"health_left\":0}"
        },
        {
            new BotOutcome(45, true, 30, 9, 8, 4, 300, 200f, 12000, GoldenBullet: true, HealthLeft: 37),
            "result {\"level\":45,\"mission\":2,\"environment\":\"mountain_pass\",\"kind\":\"helicopter_route\",\"won\":true,\"soldiers_killed\":30,\"headshots\":9,\"humvees\":8,\"helis\":4,\"coins\":300,\"game_seconds\":200.00,\"frames\":12000,\"weapon\":1,\"golden_bullet\":true,\"health_left\":37}"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_result_line_lists_the_outcome_in_a_fixed_order(BotOutcome outcome, string line) => Assert.Equal(line, outcome.ToLine());
}
