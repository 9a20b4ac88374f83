/*
 * Runs the bot in real levels and compares what it reports in its outcomes with what the game
 * stored: coins, unlocked levels, kits and the current level. The stored callback of BotTestWorld
 * prepares the settings, which decide whether a win is a first clear or a replay. Started and
 * PlayLevels then drive the world, while StepUntil waits for a condition within a frame limit and
 * tells whether it was met. Some tests change the scene in between, by covering heads, raising a
 * prompt or sending damage.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Physics;
using Kestrava.Game.bot;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.bot;

/// <summary>The bot plays real levels through the HUD and reaches the results with the reward the results logic paid.</summary>
public class BotLevelTests
{
    public static TheoryData<int> FirstTenLevels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    public const int BossRockets = 3;

    /// <summary>Whether <paramref name="coins"/> is a reward the results can pay for the outcome's counts, doubled or not.</summary>
    private static bool PaysFor(BotOutcome o, bool doubled)
    {
        // The outcome does not tell the pay per soldier, so 3, 4 and 5 are tried, one rate for the
        // whole level. Doubling covers the kills but not the headshots: one humvee, two soldiers
        // at 4 and one headshot give 13 for kills, so 18 plain or 31 doubled.
        for (int perSoldier = 3; perSoldier < 6; perSoldier++)
        {
            int kills = 5 * o.Humvees + perSoldier * o.SoldiersKilled + 10 * o.Helis;
            if ((doubled ? 2 * kills : kills) + 5 * o.Headshots == o.Coins) return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(FirstTenLevels))]
    public void The_bot_wins_each_of_the_first_ten_levels_through_the_hud_and_is_paid_a_first_clear(int level)
    {
        // against the boss truck the bot brings the rockets a player would have bought by then
        using var w = new BotTestWorld(level, stored: s =>
        {
            // The level under test is the newest one unlocked, which makes a win a first clear:
            // the kill reward is doubled and the next level opens.
            s.SetInt(Keys.LevelsUnlocked, level);
            if (LevelTables.IsBossLevel(level)) s.SetInt(Keys.RocketCount, BossRockets);
        });

        Assert.True(w.PlayLevels(), $"level {level} did not end");

        var outcome = Assert.Single(w.Outcomes);
        Assert.True(outcome.Won);
        Assert.Equal(level, outcome.Level);
        Assert.True(outcome.SoldiersKilled > 0);
        Assert.InRange(outcome.Headshots, 1, outcome.SoldiersKilled);
        Assert.True(PaysFor(outcome, doubled: true), outcome.ToLine());
        // No coins were stored beforehand, so the total must equal this one reward; paying twice
        // would show here.
        Assert.Equal(outcome.Coins, w.Settings.GetInt(Keys.TotalCoins));
        Assert.Equal(level + 1, w.Settings.GetInt(Keys.LevelsUnlocked));
        Assert.DoesNotContain(w.Lines, l => l.Text.StartsWith("bot: no "));
    }

    [Fact]
    public void A_replay_pays_the_plain_reward_unlocks_nothing_and_next_plays_the_following_level()
    {
        using var w = new BotTestWorld(2, stored: s =>
        {
            // With five levels unlocked, levels 2 and 3 both count as replays, so neither is
            // doubled and the unlocked count stays at 5.
            s.SetInt(Keys.LevelsUnlocked, 5);
            s.SetInt(Keys.TotalCoins, 100);
        });

        Assert.True(w.PlayLevels(2));

        Assert.Equal([2, 3], w.Outcomes.ConvertAll(o => o.Level));
        Assert.All(w.Outcomes, o => Assert.True(PaysFor(o, doubled: false), o.ToLine()));
        Assert.Equal(100 + w.Outcomes[0].Coins + w.Outcomes[1].Coins, w.Settings.GetInt(Keys.TotalCoins));
        Assert.Equal(5, w.Settings.GetInt(Keys.LevelsUnlocked));
    }

    [Fact]
    public void A_prompt_that_comes_up_under_the_next_press_eats_it_and_the_bot_answers_it_and_presses_again()
    {
        using var w = new BotTestWorld(2, stored: s => s.SetInt(Keys.LevelsUnlocked, 2));
        Assert.True(w.StepUntil(() => w.Bot.result_panel_up));
        var input = InputSystem.For(w.World);
        // Waits until the bot's finger is down on the results, so the prompt appears in the middle
        // of a press rather than before it.
        Assert.True(w.StepUntil(() => input.TouchCount > 0, 60));
        w.Gui!.rate_us_panel!.SetActive(true);

        Assert.True(w.PlayLevels());

        Assert.Equal(1, w.Bot.levels_finished);
        // Level 3 can only follow if the bot closed the prompt and pressed next again, since the
        // first press was lost to it.
        Assert.Equal(3, RunState.For(w.World).level_no);
        // By now the next level may be loading, so a missing HUD or panel counts as closed.
        Assert.False(w.Gui?.rate_us_panel?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_bot_holds_out_for_a_head_it_cannot_strike_and_takes_body_shots_only_after_giving_it_up_once()
    {
        using var w = new BotTestWorld(1);
        Assert.True(w.Started());
        var soldiers = w.World.FindObjectsOfType<enemy_damage>();
        Assert.NotEmpty(soldiers);
        // Every soldier is covered before the bot picks a target, so no head can be struck and any
        // hit has to land on a body.
        foreach (var soldier in soldiers) CoverHead(soldier);
        var gun = w.World.FindWithTag(Tags.Player)!.GetComponent<GunHanddle>()!.CurrentGun!;

        Assert.True(w.StepUntil(() => w.Bot.target != null), "the bot never took a soldier");
        float aimed = w.World.Clock.Time;
        Assert.True(w.StepUntil(() => gun.gunState != WeaponCycle.Ready), "the bot never fired");
        // Measured from the moment a soldier was taken until the gun left its ready state, which
        // is the time the bot held out for a head.
        float firstShot = w.World.Clock.Time - aimed;
        Assert.True(w.StepUntil(() => soldiers.Exists(s => s.health_value < 100)), "no soldier was ever struck");

        Assert.True(firstShot > test_bot.AimPatience, $"the first shot left {firstShot:0.0} s after the first soldier was taken");
        Assert.Equal(0, LevelSession.For(w.World).head_shot_count);
    }

    [Fact]
    public void A_sentry_on_his_post_in_sight_is_the_bots_first_target_though_other_soldiers_stand_nearer()
    {
        using var w = new BotTestWorld(24, stored: s => s.SetInt(Keys.Tut, TutorialSteps.Finished));
        Assert.True(w.Started());
        Assert.True(w.StepUntil(() => w.Bot.target != null), "the bot never took a soldier");
        // The target may be a part of the soldier, so the root is taken to reach the object that
        // carries the movement component.
        var taken = w.Bot.target!.Transform.Root.GameObject;
        Assert.NotNull(taken.GetComponent<enemy_movement_tower>());

        var eye = w.World.FindWithTag(Tags.MainCamera)!.Transform.Position;
        float sentryAway = Vector3.Distance(eye, taken.Transform.Position);
        // Without a nearer soldier, choosing the closest would pass as well; this keeps the test
        // meaningful if the level's layout changes.
        Assert.Contains(w.World.FindGameObjectsWithTag(Tags.EnemySoldier), s => s != taken && Vector3.Distance(eye, s.Transform.Position) < sentryAway);
    }

    /// <summary>Wraps the head zone in a body zone of its own soldier: the head is in sight, but every ray at it strikes the body.</summary>
    private static void CoverHead(enemy_damage soldier)
    {
        var head = soldier.Transform.FindDeep(Kestrava.Game.content.rigs.SoldierParts.Head)!;
        var zone = head.GameObject.GetComponent<SphereCollider>()!;
        var cover = new GameObject(soldier.World, "head_cover", head) { Tag = Tags.Body };
        var shell = cover.AddComponent<SphereCollider>();
        shell.Center = zone.Center;
        // Same centre and twice the radius, so a ray coming from outside meets the body zone
        // before it can reach the head zone within.
        shell.Radius = zone.Radius * 2f;
    }

    [Fact]
    public void The_idle_bot_never_fires_loses_once_the_soldiers_attack_and_restarts_the_level()
    {
        using var w = new BotTestWorld(3, BotMode.idle, stored: s => s.SetInt(Keys.LevelsUnlocked, 3));
        Assert.True(w.Started());
        var firstGui = w.Gui;
        var soldiers = new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
        // The idle bot never fires, so the soldiers are told to attack directly; the level's alarm
        // flag stays unset, as checked below.
        foreach (var soldier in soldiers) soldier.SendMessage(Messages.StartShooting);

        Assert.True(w.PlayLevels());

        var outcome = Assert.Single(w.Outcomes);
        Assert.False(outcome.Won);
        Assert.Equal(0, outcome.SoldiersKilled);
        Assert.False(LevelSession.For(w.World).flag_alarmed);
        Assert.Equal(0, w.Settings.GetInt(Keys.TotalCoins));
        Assert.Equal(3, w.Settings.GetInt(Keys.LevelsUnlocked));
        for (int frame = 0; frame < 30; frame++) w.World.Step(BotTestWorld.Frame);
        Assert.Equal(3, RunState.For(w.World).level_no);
        // The level number is 3 before and after, so only a different HUD object proves that the
        // level was really loaded again.
        Assert.NotSame(firstGui, w.Gui);
    }

    [Fact]
    public void Under_40_health_the_bot_presses_the_medic_kit_and_spends_one()
    {
        using var w = new BotTestWorld(1, stored: s => s.SetInt(Keys.MedicPackCount, 2));
        Assert.True(w.Started());
        var player = w.World.FindWithTag(Tags.Player)!;
        var health = player.GetComponent<player_damage_controller>()!;

        // 65 damage leaves 35 of 100, under the limit of 40, so the bot has 120 frames to press
        // the kit, which restores full health and leaves one of the two.
        player.SendMessage(Messages.MakeDamage, 65f);
        Assert.Equal(35, w.Gui!.player_health);

        Assert.True(w.StepUntil(() => w.Gui!.player_health == 100, 120));
        Assert.Equal(0f, health.overall_damage);
        Assert.Equal(1, w.Settings.GetInt(Keys.MedicPackCount));
    }

    [Fact]
    public void Above_40_health_the_medic_kits_are_kept()
    {
        using var w = new BotTestWorld(1, stored: s => s.SetInt(Keys.MedicPackCount, 2));
        Assert.True(w.Started());
        w.World.FindWithTag(Tags.Player)!.SendMessage(Messages.MakeDamage, 55f);

        // The condition is never true, so this simply runs all 120 frames, the same time the bot
        // gets to use a kit in the test above; its false result is expected.
        w.StepUntil(() => false, 120);

        Assert.Equal(45, w.Gui!.player_health);
        Assert.Equal(2, w.Settings.GetInt(Keys.MedicPackCount));
    }
}
