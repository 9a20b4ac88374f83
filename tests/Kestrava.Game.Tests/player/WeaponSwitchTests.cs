/*
 * Plays short sequences of key presses and clicks in a full level world and checks the state the
 * weapons end up in. Desk builds that world with an idle bot, takes the bot's simulated input as
 * its keyboard and mouse, and steps the world itself, so nothing moves between calls. Play turns a
 * string of step names into presses, and each test then reads the gun in hand, the level session,
 * the GUI or the stored settings. A test that compares weapons keeps the gun in a local, because
 * the gun in hand changes with a switch.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.bot;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;
using Kestrava.Game.player;
using Kestrava.Game.Tests.bot;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player;

/// <summary>Level 1 played through the desktop keys: switching, firing and reloading never leave a weapon stuck.</summary>
public sealed class WeaponSwitchTests
{
    /// <summary>
    /// Frames run after a key or button is let go. The gap is short enough that the rifle is still
    /// Reloading when an "R" step ends, which the put-away test relies on.
    /// </summary>
    private const int StepFrames = 6;
    private const int WaitFrames = 60;
    /// <summary>
    /// Seconds on the world clock. One test turns it into a step count at 60 a second, 180 frames.
    /// </summary>
    private const float ReadyWithin = 3f;

    private sealed class Desk : IDisposable
    {
        public readonly BotTestWorld W;
        public readonly SimulatedInput Input;
        public readonly GunHanddle Holder;

        public Desk(int rockets = 0)
        {
            // With the default of no rockets the launcher starts empty, so only tests that pass a
            // count can launch one.
            W = new BotTestWorld(1, BotMode.idle, stored: s =>
            {
                s.SetInt(Keys.RocketCount, rockets);
                s.SetInt(Keys.Tut, TutorialSteps.Finished);
            });
            // The start has to succeed before the lookups below, which need a player in the world
            // and a BotInputSource behind the input system.
            Assert.True(W.Started());
            Input = ((BotInputSource)InputSystem.For(W.World).Source!).Simulated;
            Holder = W.World.FindWithTag(Tags.Player)!.GetComponent<GunHanddle>()!;
            W.World.Step(BotTestWorld.Frame);
        }

        /// <summary>
        /// Read afresh from the holder at each use, so after a "3" step it gives the other weapon.
        /// </summary>
        public Gun Gun => Holder.CurrentGun!;

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) W.World.Step(BotTestWorld.Frame);
        }

        /// <summary>
        /// The key is down for one stepped frame. Without that step the release would overwrite the
        /// press before the world saw it. A press costs 7 frames in total.
        /// </summary>
        public void Press(Key key)
        {
            Input.SetKey(key, true);
            Step(1);
            Input.SetKey(key, false);
            Step(StepFrames);
        }

        public void Click(PointerButton button)
        {
            Input.SetButton(button, true);
            Step(1);
            Input.SetButton(button, false);
            Step(StepFrames);
        }

        /// <summary>
        /// Splits on single spaces, so a double space gives an empty step and throws, as a misspelt
        /// one does. "3 wait fire" runs 7 + 60 + 7 = 74 frames.
        /// </summary>
        public void Play(string steps)
        {
            foreach (var step in steps.Split(' '))
                switch (step)
                {
                    case "3": Press(Key.Alpha3); break;
                    case "R": Press(Key.R); break;
                    case "fire": Click(PointerButton.Left); break;
                    case "scope": Click(PointerButton.Right); break;
                    case "wait": Step(WaitFrames); break;
                    default: throw new ArgumentException(step);
                }
        }

        public bool ButtonsShown(Gun gun) =>
            gun.shoot_btn!.ActiveSelf && gun.zoom_btn!.ActiveSelf && gun.switch_btn!.ActiveSelf;

        /// <summary>
        /// Judges the whole ammunition box by the icon at index 1.
        /// </summary>
        public bool AmmoShown(Gun gun) => gun.clip_size_panel!.GetComponent<clip_size_manager>()!.bullets[1]!.ActiveSelf;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Each sequence holds an even number of "3" steps, so it ends with the rifle in hand again. A
    /// row with an odd number would fail the same-gun check.
    /// </summary>
    public static TheoryData<string> Sequences => new()
    {
        "3 fire 3",
        "3 fire 3 R",
        "3 fire fire 3 fire",
        "3 3 fire",
        "fire 3 3",
        "fire wait 3 3",
        "fire wait 3 wait 3",
        "fire wait wait 3 3 R",
        "R 3 3",
        "R 3 wait wait 3",
        "scope 3 3",
        "scope fire 3 fire 3",
        "3 R 3 R",
        "fire 3 fire 3 fire 3 fire 3",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_any_switch_fire_and_reload_sequence_the_rifle_fires_again_with_its_ammunition_and_buttons_shown(string steps)
    {
        using var desk = new Desk();
        var rifle = desk.Gun;

        desk.Play(steps);

        Assert.Same(rifle, desk.Gun);
        Assert.True(rifle.GameObject.ActiveSelf);
        // The deadline is part of the stop condition, so the wait also ends when the rifle never
        // gets ready. That is why CanShoot is asserted again on its own afterwards.
        float until = desk.W.World.Clock.Time + ReadyWithin;
        Assert.True(desk.W.StepUntil(() => rifle.cycle.CanShoot(desk.W.World.Clock.Time) || desk.W.World.Clock.Time > until),
            $"state {rifle.gunState}");
        Assert.True(rifle.cycle.CanShoot(desk.W.World.Clock.Time), $"the rifle is not ready {ReadyWithin} s later: state {rifle.gunState}");
        Assert.True(desk.AmmoShown(rifle), "the AMMO box is empty");
        Assert.True(desk.ButtonsShown(rifle), "the rifle's buttons are hidden");
        Assert.False(LevelSession.For(desk.W.World).Zooming);

        // Being ready is not enough: a real click must also move the rifle into Cooldown, which
        // still lasts when the click's 7 frames are over.
        desk.Click(PointerButton.Left);
        Assert.Equal(WeaponCycle.Cooldown, rifle.gunState);
    }

    [Fact]
    public void A_reload_whose_clip_stopped_while_the_rifle_was_put_away_runs_again_when_it_is_taken_up()
    {
        using var desk = new Desk();
        var rifle = desk.Gun;
        desk.Play("R");
        Assert.Equal(WeaponCycle.Reloading, rifle.gunState);
        desk.Play("3");
        // Stops the rifle's clip while the launcher is in hand, so the reload cannot finish by
        // that clip running on. Taking the rifle up has to bring it to ready all the same.
        rifle.clips!.Stop();

        desk.Play("3");

        Assert.True(desk.W.StepUntil(() => rifle.cycle.CanShoot(desk.W.World.Clock.Time), (int)(ReadyWithin * 60)), $"state {rifle.gunState}");
        Assert.True(desk.ButtonsShown(rifle));
    }

    [Fact]
    public void An_empty_launcher_does_not_fire_keeps_its_model_and_buttons_and_shows_no_rockets()
    {
        using var desk = new Desk();
        desk.Play("3");
        var launcher = desk.Gun;
        Assert.True(launcher.is_rocket_launcher);

        desk.Play("fire fire wait");

        Assert.Empty(desk.W.World.FindObjectsOfType<player_bullet_mover>());
        Assert.True(desk.ButtonsShown(launcher));
        Assert.True(desk.W.Gui!.out_of_rockets!.ActiveSelf);
        Assert.False(desk.AmmoShown(launcher));
        // Looks after every single frame, so a zoom that flickers on for one frame is caught too.
        for (int i = 0; i < 10; i++)
        {
            desk.Step(1);
            Assert.False(LevelSession.For(desk.W.World).Zooming);
        }
    }

    [Fact]
    public void The_rocket_count_shows_the_stored_rockets_from_the_start_and_after_each_launch()
    {
        using var desk = new Desk(rockets: 2);
        Assert.Equal("2", desk.W.Gui!.rocket_count!.Value);

        // One launch from a store of two must leave 1 both in the settings and on the counter.
        desk.Play("3 wait fire wait wait");

        Assert.Equal(1, desk.W.Settings.GetInt(Keys.RocketCount));
        Assert.Equal("1", desk.W.Gui!.rocket_count!.Value);
    }

    [Fact]
    public void A_launcher_with_one_stored_rocket_fires_it_once_and_then_is_out()
    {
        using var desk = new Desk(rockets: 1);
        desk.Play("3");
        var launcher = desk.Gun;
        // Attached before the first shot, so it sees the notice through all three clicks. The
        // first click spends the only rocket, and the later ones must not bring the notice up a
        // second time.
        var notice = desk.W.Gui!.out_of_rockets!.AddComponent<ShowingCounter>();

        desk.Play("fire wait wait fire wait wait fire");

        Assert.Equal(0, desk.W.Settings.GetInt(Keys.RocketCount));
        Assert.True(launcher.cycle.OutOfAmmunition);
        Assert.True(desk.ButtonsShown(launcher));
        Assert.Equal(1, notice.Shown);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    /// <summary>Counts the times its object is shown.</summary>
    private sealed class ShowingCounter : Behaviour
    {
        public int Shown;

        protected override void OnEnable() => Shown++;
    }
}
