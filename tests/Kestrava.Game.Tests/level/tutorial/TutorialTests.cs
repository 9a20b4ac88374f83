/*
 * Runs the tutorial in the real level scene and checks its whole course: resuming from a stored
 * step, the first part, the boss part, skipping and finishing. TutorialLevel loads the scene and
 * Start presses the start button; from there messages to the tutorial object move it on. After
 * each move the tests compare the stored step, the visible panels, the in-play buttons and the
 * count of prompt sounds. The step lives in the settings, so it has to be seeded before the level
 * loads. FirstPart lists the messages in playing order and serves more than one test.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.player.input;

namespace Kestrava.Game.Tests.level.tutorial;

public sealed class TutorialTests
{
    /// <summary>
    /// ButtonsShown lists indexes in rising order and the comparison minds order, so this array
    /// must be kept sorted by index.
    /// </summary>
    private static readonly int[] AllButtons = [InGameGUI.FireButton, InGameGUI.MedicButton, InGameGUI.ZoomButton, InGameGUI.AirStrikeButton];

    /// <summary>
    /// A null leaves the key unwritten, which must behave like a tutorial never started. An
    /// unfinished first part starts over at the move step, while the later stored steps are kept as
    /// they are.
    /// </summary>
    public static TheoryData<int?, int, bool, string[], int[]> Starts => new()
    {
        // stored "tut" (none: never seeded), then what the level's start leaves: "tut", running, panels, in-play buttons
        { null, TutorialSteps.Move, true, ["move_tut_panel"], [] },
        { TutorialSteps.NeverStarted, TutorialSteps.Move, true, ["move_tut_panel"], [] },
        { TutorialSteps.Damage, TutorialSteps.Move, true, ["move_tut_panel"], [] },
        { TutorialSteps.FinalOfFirstPart, TutorialSteps.Move, true, ["move_tut_panel"], [] },
        { TutorialSteps.FirstPartComplete, TutorialSteps.FirstPartComplete, true, [], AllButtons },
        { TutorialSteps.BossSecond, TutorialSteps.BossSecond, true, [], AllButtons },
        { TutorialSteps.Finished, TutorialSteps.Finished, false, [], AllButtons },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_level_start_resumes_the_stored_step_an_unfinished_first_part_from_the_move_step(int? stored, int tut, bool running, string[] panels, int[] buttons)
    {
        using var level = new TutorialLevel(stored).Start();

        Assert.Equal(tut, level.Tut);
        Assert.Equal(running, level.Running);
        Assert.Equal(panels, level.PanelsShown());
        Assert.Equal(buttons, level.ButtonsShown());
        // With the first part complete no panel shows, yet the object stays active so that it can
        // receive the boss messages; only a finished tutorial is switched off.
        Assert.Equal(tut != TutorialSteps.Finished, level.Tutorial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(400)]
    public void A_stored_step_out_of_range_counts_as_finished_with_one_log_line(int stored)
    {
        using var level = new TutorialLevel(stored).Start();

        Assert.Equal(TutorialSteps.Finished, level.Tut);
        Assert.False(level.Running);
        Assert.False(level.Tutorial.GameObject.ActiveSelf);
        // The line quotes the bad value as it was stored, although the setting has already been
        // replaced with the finished step.
        Assert.Single(level.W.Lines, l => l.Text.Contains($"stored tut {stored} is outside"));
    }

    /// <summary>
    /// Each row holds the message, the step stored, the one panel shown and the buttons left. The
    /// order of rows is the order of play, as the tests send them from top to bottom.
    /// </summary>
    public static TheoryData<string, int, string, int[]> FirstPart => new()
    {
        { Messages.ShootTut, TutorialSteps.Shoot, "shoot_tut_panel", [InGameGUI.FireButton] },
        { Messages.ZoomTut, TutorialSteps.Zoom, "zoom_tut_panel", [InGameGUI.ZoomButton] },
        { Messages.ZoomShootTut, TutorialSteps.ZoomAndShoot, "zoom_shoot_panel", [InGameGUI.FireButton, InGameGUI.ZoomButton] },
        { Messages.DamageTutorial, TutorialSteps.Damage, "damage_tut_panel", [] },
        { Messages.MedicTut, TutorialSteps.MedicKit, "medic_tut_panel", [InGameGUI.MedicButton] },
        { Messages.RocketTut, TutorialSteps.AirStrike, "rocket_tut_panel", [InGameGUI.AirStrikeButton] },
        { Messages.FinalTut1, TutorialSteps.FinalOfFirstPart, "final_tut_1_panel", [] },
    };

    [Fact]
    public void Each_step_of_the_first_part_stores_its_value_shows_its_panel_alone_gates_the_buttons_and_prompts()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        // Starting the tutorial may already have played sounds, so prompts are counted from here.
        int prompts = level.Prompts;

        foreach (var row in FirstPart)
        {
            var (message, tut, panel, buttons) = ((string)row[0], (int)row[1], (string)row[2], (int[])row[3]);
            level.Send(message);
            Assert.Equal(tut, level.Tut);
            Assert.Equal([panel], level.PanelsShown());
            Assert.Equal(buttons, level.ButtonsShown());
            // The expected count rises by one per row, so a missing prompt and a doubled one both
            // fail.
            Assert.Equal(++prompts, level.Prompts);
        }
    }

    [Fact]
    public void A_ring_pulses_round_the_button_the_step_asks_for_and_goes_when_the_step_is_done()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        // Ringed asks whether a ring is active in the hierarchy, which is false beneath an
        // inactive ancestor, so the touch controls are switched on first.
        level.W.World.Objects.First(o => o.Name == "touch_controls").SetActive(true);
        // A button without a ring object gives null here, which does not equal true and so counts
        // as not ringed.
        int[] Ringed() => [.. Enumerable.Range(0, level.Gui.ingame_buttons.Count)
            .Where(i => level.Gui.ingame_buttons[i]!.Transform.FindDeep("tutorial_highlight")?.GameObject.ActiveInHierarchy == true)];

        Assert.Empty(Ringed());
        (string message, int[] ringed)[] steps =
        [
            (Messages.ShootTut, [InGameGUI.FireButton]), (Messages.ZoomTut, []), (Messages.ZoomShootTut, [InGameGUI.FireButton]),
            (Messages.DamageTutorial, []), (Messages.MedicTut, [InGameGUI.MedicButton]), (Messages.RocketTut, [InGameGUI.AirStrikeButton]),
            (Messages.FinalTut1, []),
        ];
        // The ring does not simply follow the shown buttons: the zoom step shows a button but
        // rings none, and the zoom-and-shoot step shows two but rings only fire.
        foreach (var (message, ringed) in steps)
        {
            level.Send(message);
            Assert.Equal(ringed, Ringed());
        }
    }

    [Fact]
    public void The_final_panel_continue_ends_the_first_part_with_every_button_shown_and_the_tutorial_still_running()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        // The whole first part is played through so that the final panel is the one on screen when
        // its button is clicked.
        foreach (var row in FirstPart) level.Send((string)row[0]);
        int prompts = level.Prompts;

        level.Tutorial.final_tut_1_panel!.Transform.FindDeep("continue")!.GameObject.GetComponent<Engine.UI.Button>()!.Click();
        level.W.Step();

        Assert.Equal(TutorialSteps.FirstPartComplete, level.Tut);
        Assert.Equal(AllButtons, level.ButtonsShown());
        // The panel's object goes away but the running flag stays set, because the boss steps are
        // still to come.
        Assert.False(level.Tutorial.GameObject.ActiveSelf);
        Assert.True(level.Running);
        Assert.Equal(prompts + 1, level.Prompts);
    }

    [Fact]
    public void A_player_already_hurt_when_the_damage_step_comes_goes_straight_on_to_the_medic_step()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        foreach (var message in new[] { Messages.ShootTut, Messages.ZoomTut, Messages.ZoomShootTut }) level.Send(message);
        // The hit lands during the zoom-and-shoot step. The check below shows that it does not
        // move the tutorial by itself; it matters only once the damage step begins.
        level.W.World.FindWithTag(Tags.Player)!.SendMessage(Messages.MakeDamage, 20f);
        level.W.Step();
        Assert.Equal(TutorialSteps.ZoomAndShoot, level.Tut);

        level.Send(Messages.DamageTutorial);

        // One message carries the tutorial through the damage step to the medic step, since
        // waiting for a hit that has already happened would hold the player up.
        Assert.Equal(TutorialSteps.MedicKit, level.Tut);
        Assert.Equal(["medic_tut_panel"], level.PanelsShown());
    }

    [Theory]
    [InlineData(TutorialSteps.NeverStarted, new string[0])]
    [InlineData(TutorialSteps.NeverStarted, new[] { Messages.ShootTut, Messages.ZoomTut, Messages.ZoomShootTut })]
    [InlineData(TutorialSteps.NeverStarted, new[] { Messages.ShootTut, Messages.ZoomTut, Messages.ZoomShootTut, Messages.DamageTutorial,
        Messages.MedicTut, Messages.RocketTut, Messages.FinalTut1 })]
    [InlineData(TutorialSteps.FirstPartComplete, new[] { Messages.BossTut })]
    public void The_skip_button_on_any_panel_finishes_the_tutorial_for_good(int stored, string[] before)
    {
        using var level = new TutorialLevel(stored).Start();
        foreach (var message in before) level.Send(message);

        // Skip throws unless exactly one panel is visible, so this line also checks the state the
        // messages led to.
        level.Skip().Click();
        level.W.Step();

        Assert.Equal(TutorialSteps.Finished, level.Tut);
        Assert.False(level.Running);
        Assert.Empty(level.PanelsShown());
        Assert.False(level.Tutorial.GameObject.ActiveSelf);
        // Skipping from a step that hides buttons must bring them back, or the player would go on
        // without controls.
        Assert.Equal(AllButtons, level.ButtonsShown());
    }

    [Fact]
    public void The_boss_steps_follow_the_boss_level_the_first_boss_part_hit_and_the_second_stage_kill_with_a_prompt_each_but_the_last()
    {
        // Starting with the first part complete leaves the tutorial running without a panel, ready
        // for the boss message.
        using var level = new TutorialLevel(TutorialSteps.FirstPartComplete, level: 10).Start();
        var boss = BossFixture(level.W);

        level.Send(Messages.BossTut);
        Assert.Equal(TutorialSteps.BossFirst, level.Tut);
        Assert.Equal(["shoot_boss_tut1_panel"], level.PanelsShown());

        // The bullet is built by hand, 20 units short of the part along z, to leave aiming and the
        // gun out of the test. Its target, hit and damage must be set before the next step, when
        // it starts to move.
        var bullet = level.W.World.Instantiate(PlayerShots.Bullet, boss.part.Transform.Position + new Vector3(0f, 0f, -20f), Quaternion.Identity);
        var mover = bullet.GetComponent<player_bullet_mover>()!;
        mover.target_object = boss.part;
        mover.hit = ShotHit.Of(boss.part);
        mover.damage_is = 10f;
        mover.target = boss.part.Transform.Position;
        // Thirty steps give the bullet time to arrive; the hit count then shows that the move to
        // the second boss step came from a real hit on the part.
        level.W.Step(30);
        Assert.Equal(1, boss.damage.first_hits);
        Assert.Equal(TutorialSteps.BossSecond, level.Tut);
        Assert.Equal(["shoot_boss_tut2_panel"], level.PanelsShown());

        // Sends the completing call by its method name in place of the second-stage kill, which
        // the probe boss does not play out.
        level.Send(nameof(Kestrava.Game.level.tutorial.complete_tut));
        Assert.Equal(TutorialSteps.Finished, level.Tut);
        Assert.False(level.Running);
        Assert.False(level.Tutorial.GameObject.ActiveSelf);
        // Counted from the loading of the level: one prompt for each of the two boss panels, and
        // none for resuming or for completing.
        Assert.Equal(2, level.Prompts);
    }

    [Fact]
    public void The_gun_putting_its_buttons_back_after_a_shot_keeps_to_the_step_s_gating()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        level.Send(Messages.ShootTut);
        level.W.Step(30);
        var input = level.W.World.FindWithTag(Tags.Player)!.GetComponent<FPSInputController>()!;
        var gun = input.GetComponent<GunHanddle>()!.CurrentGun!;

        // The shot itself ends the shoot step, so the step is already zoom before another frame
        // runs, while the gun is still in its firing cycle.
        input.shoot_pressed();
        Assert.Equal(TutorialSteps.Zoom, level.Tut);
        level.W.Step(240);

        // Guards the check below: were the gun still cycling, the buttons could look right merely
        // because it had not put them back yet.
        Assert.True(gun.cycle.CanShoot(level.W.World.Clock.Time), "the gun has cycled back to ready");
        // The step changed while the gun was busy, so it must restore the buttons of the present
        // step and not bring back fire.
        Assert.Equal([InGameGUI.ZoomButton], level.ButtonsShown());
    }

    /// <summary>
    /// Takes the boss's damage calls and counts only those for first-stage parts, so a hit passed
    /// on as another stage leaves the count at 0.
    /// </summary>
    private sealed class BossProbe : Behaviour, IBossDamage
    {
        public int first_hits;

        public void TakeDamageForFirstObjects(int damageID, float damage) => first_hits++;
        public void TakeDamageForSecondObjects(int damageID, float damage) { }
        public void TakeDamageForThirdObjects(int damageID, float damage) { }
    }

    /// <summary>A truck stand-in: a root that takes the part damage and one first-stage part with a collider, ahead of the player.</summary>
    private static (BossProbe damage, GameObject part) BossFixture(LevelTestWorld w)
    {
        var root = w.Create("boss", Tags.BossObject, new Vector3(0f, 1f, 60f));
        var damage = root.AddComponent<BossProbe>();
        var part = new GameObject(w.World, "weak point", root.Transform) { Tag = Tags.FirstObjects };
        // A zero offset puts the part exactly on the root at (0, 1, 60), so the bullet in the boss
        // test starts at z = 40.
        part.Transform.LocalPosition = Vector3.Zero;
        return (damage, part);
    }
}
