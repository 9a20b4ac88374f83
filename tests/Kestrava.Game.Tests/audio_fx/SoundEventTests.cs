/*
 * Sends messages to the announcer or the camera of a SoundTestWorld and judges the result by the
 * clip names taken from the log, or by the state of the music source. Each test builds its own
 * world, so volumes, queued lines and random state start fresh. TakePlayed empties the record as
 * it is read, so successive asserts see only what played in between. Time passes only through Step
 * and StepSeconds, and the waits are chosen to fall just short of or just past the tone lengths: 1
 * s for the announcer's single clips, 2 s for those held in arrays.
 */
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.audio_fx;

[Collection(LogLines.Name)]
public class SoundEventTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enemy_fire_plays_about_one_time_in_three_with_or_without_the_shooters_place(bool placed)
    {
        // The message is sent both bare and with a position, and the same share of plays is
        // expected, so the receiver has to accept either form.
        using var w = new SoundTestWorld();
        for (int i = 0; i < 300; i++)
        {
            if (placed) w.Announcer.GameObject.SendMessage(Messages.PlayFireSound, new System.Numerics.Vector3(30f, 0f, 90f));
            else w.Announcer.GameObject.SendMessage(Messages.PlayFireSound);
        }

        int played = w.TakePlayed().Count;

        // A chance of one in three gives 100 plays out of 300 on average with a standard deviation
        // of about 8, so the range leaves roughly three deviations on either side.
        Assert.InRange(played, 75, 125);
    }

    [Fact]
    public void Heavy_fire_plays_every_time()
    {
        using var w = new SoundTestWorld();
        for (int i = 0; i < 10; i++) w.Announcer.GameObject.SendMessage(Messages.PlayFireSoundHeavy);

        Assert.Equal(Enumerable.Repeat("fire_sound_heavy", 10), w.TakePlayed());
    }

    [Fact]
    public void Queue_of_one_the_second_line_waits_for_the_first_and_a_third_plays_at_once()
    {
        using var w = new SoundTestWorld();
        var announcer = w.Announcer.GameObject;
        announcer.SendMessage(Messages.PlayOpenFire);
        announcer.SendMessage(Messages.PlayTryAgain);
        announcer.SendMessage(Messages.PlayShootForHead);

        // The second request is held back while open_fire runs, and the third finds the one
        // waiting place taken, so it plays over the first instead of being queued or dropped.
        Assert.Equal(["open_fire", "shoot_for_head"], w.TakePlayed());
        // 0.9 s is 54 frames, still inside the 1 s open_fire tone; the further 12 frames reach 1.1
        // s, by which time the waiting line must have started.
        w.StepSeconds(0.9f);
        Assert.Empty(w.TakePlayed());
        w.StepSeconds(0.2f);
        Assert.Equal(["try_again"], w.TakePlayed());
    }

    [Fact]
    public void A_queued_line_after_the_last_one_ended_plays_at_once()
    {
        using var w = new SoundTestWorld();
        w.Announcer.GameObject.SendMessage(Messages.PlayOpenFire);
        // 72 frames outlast the 1 s tone, so the next request finds nobody speaking and does not
        // have to wait.
        w.StepSeconds(1.2f);
        w.Announcer.GameObject.SendMessage(Messages.PlayTryAgain);

        Assert.Equal(["open_fire", "try_again"], w.TakePlayed());
    }

    [Fact]
    public void Mission_accomplished_silences_the_music_for_its_length_then_restores_the_stored_music_volume()
    {
        using var w = new SoundTestWorld(musicValue: 0.4f);
        Assert.True(w.Music.IsPlaying);

        w.Announcer.GameObject.SendMessage(Messages.PlayMissionAccomplished);
        // Only the start of the name is compared, because clips taken from an array carry their
        // index at the end and either of the two may be chosen.
        Assert.Single(w.TakePlayed(), c => c.StartsWith("mission_accom"));
        // The tone lasts 2 s: 114 frames stop just before its end, with the music still muted, and
        // 12 more pass it.
        w.StepSeconds(1.9f);
        Assert.True(w.Music.Mute);
        w.StepSeconds(0.2f);

        Assert.False(w.Music.Mute);
        Assert.Equal(0.4f, w.Music.Volume);
        Assert.True(w.Music.IsPlaying);
    }

    public static TheoryData<string, bool> EveryEvent()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in AnnouncerEvents) data.Add(name, true);
        foreach (var name in BoardEvents) data.Add(name, false);
        return data;
    }

    /// <summary>
    /// Events that the announcer must play on every bare request. PlayFireSound is absent because
    /// it plays only about one time in three, and PlayMansLeft because it is sent with a number. A
    /// name added here is also run through the random sequence test.
    /// </summary>
    private static readonly string[] AnnouncerEvents =
    [
        Messages.PlayMissionAccomplished, Messages.PlayGenericMissionFail, Messages.PlayKillThemAll, Messages.PlayKillEmAll,
        Messages.PlayWaveSound, Messages.PlayRequestAirSupport, Messages.PlayHeadShot, Messages.PlayFireSoundHeavy,
        Messages.BarrelShotSound, Messages.BuildingBlastSound, Messages.WoodHitSound, Messages.PlayTutorailSound,
        Messages.PlayGoldenShot, Messages.PlayYouSpotted, Messages.PlayLooser, Messages.PlayRandomMilitarySound,
        Messages.PlayOpenFire, Messages.PlayYouareNotforjob, Messages.PlayYouareNotgood, Messages.PlayShootForHead,
        Messages.PlayTryAgain, Messages.TrySomeOthertime, Messages.PlayUnderHeavyfire, Messages.PlaySpottedSound,
    ];

    /// <summary>
    /// Events sent to the camera, where the sound board sits. Click and PlayClickSound must stay
    /// out, since the click player still sounds at volume zero and would break the silent half of
    /// the test.
    /// </summary>
    private static readonly string[] BoardEvents =
    [
        Messages.PlayBtnPressed, Messages.PlayAirStrikeSound, Messages.PlayRequestAirStrike, Messages.PlayOpenFireSound,
        Messages.PlayMissionAccomplishSound, Messages.PlayUnderHeavyFire, Messages.PlayPlayerKilledSound,
        Messages.StorePressedSound, Messages.NextweponPressedSound, Messages.LoadweaponPressedSound, Messages.NextplayPressedSound,
    ];

    [Theory]
    [MemberData(nameof(EveryEvent))]
    public void Every_event_plays_a_clip_at_full_sound_volume_and_none_at_zero(string soundEvent, bool announcer)
    {
        foreach (float volume in new[] { 1f, 0f })
        {
            // The volume is handed to the constructor, so it is already applied when the event
            // arrives; a new world for each volume keeps the loud run's clips out of the silent
            // run's record.
            using var w = new SoundTestWorld(soundValue: volume);
            var receiver = announcer ? w.Announcer.GameObject : w.Camera;
            receiver.SendMessage(soundEvent);
            var played = w.TakePlayed();

            if (volume > 0f) Assert.NotEmpty(played);
            else Assert.Empty(played);
        }
    }

    [Fact]
    public void At_sound_volume_zero_a_click_plays_only_on_the_click_player_unless_the_stored_sound_flag_is_yes()
    {
        using var w = new SoundTestWorld(soundValue: 0f);
        w.Camera.SendMessage(Messages.Click);
        w.Camera.SendMessage(Messages.PlayClickSound);
        // Two entries for two messages: the board's own clip for Click is missing at volume zero,
        // while the click player answers both messages.
        Assert.Equal(["click sound", "click sound"], w.TakePlayed());

        // No frame is stepped after this, so the click player has to look at the stored flag when
        // the click arrives, not at a value kept from its start.
        w.World.Settings.SetString(Keys.Sound, play_fx.SoundOff);
        w.Camera.SendMessage(Messages.Click);
        w.Camera.SendMessage(Messages.PlayClickSound);
        Assert.Empty(w.TakePlayed());
    }

    [Fact]
    public void A_click_at_full_volume_plays_on_the_board_and_the_click_player()
    {
        using var w = new SoundTestWorld();
        w.Camera.SendMessage(Messages.Click);

        // The comparison is ordered: the board's clip has to be logged before the click player's.
        Assert.Equal(["board click", "click sound"], w.TakePlayed());
    }

    [Fact]
    public void Raising_the_sound_volume_from_zero_is_heard_from_the_next_frame_and_the_music_follows_its_own_value()
    {
        using var w = new SoundTestWorld(soundValue: 0f, musicValue: 0f);
        Assert.Equal(0f, w.Music.Volume);
        // Music at volume zero keeps running silently, so raising the value later is enough to
        // hear it without starting it again.
        Assert.True(w.Music.IsPlaying);

        w.World.Settings.SetFloat(Keys.SoundValue, 0.7f);
        w.World.Settings.SetFloat(Keys.MusicValue, 0.6f);
        // Stored values reach the sources and RunState during a frame, so this step has to come
        // before the message; the voice would otherwise still be at volume zero.
        w.Step();
        w.Announcer.GameObject.SendMessage(Messages.PlayHeadShot);

        Assert.Equal(["head_shot"], w.TakePlayed());
        Assert.Equal(0.7f, w.Voice.Volume);
        Assert.Equal(0.6f, w.Music.Volume);
        Assert.Equal(0.7f, RunState.For(w.World).sound_volume);
        Assert.Equal(0.6f, RunState.For(w.World).music_volume);
    }

    [Fact]
    public void The_golden_shot_line_is_skipped_while_the_announcer_is_speaking()
    {
        using var w = new SoundTestWorld();
        w.Announcer.GameObject.SendMessage(Messages.PlayHeadShot);
        w.Announcer.GameObject.SendMessage(Messages.PlayGoldenShot);
        Assert.Equal(["head_shot"], w.TakePlayed());

        // The head_shot tone lasts 1 s, so after 66 frames the announcer is free and the same
        // request is now accepted.
        w.StepSeconds(1.1f);
        w.Announcer.GameObject.SendMessage(Messages.PlayGoldenShot);
        Assert.Single(w.TakePlayed(), c => c.StartsWith("golden_bullet"));
    }

    /// <summary>
    /// The test world gives mans_left two clips, at index 0 and 1. The number is used as the index
    /// itself, so 1 is the last valid one, 2 is one past the end and -1 lies below the start; both
    /// bad values must be logged and stay silent.
    /// </summary>
    [Theory]
    [InlineData(1, "mans_left 1")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void Mans_left_plays_clip_n_or_logs_the_problem(int n, string? clip)
    {
        using var w = new SoundTestWorld();
        w.Announcer.GameObject.SendMessage(Messages.PlayMansLeft, n);

        if (clip != null) Assert.Equal([clip], w.TakePlayed());
        else
        {
            Assert.Empty(w.TakePlayed());
            Assert.Contains("check mans left array! there is a problem", w.Lines);
        }
    }

    [Fact]
    public void Change_music_switches_between_the_two_clips()
    {
        using var w = new SoundTestWorld();
        var music = w.Music.GetComponent<ingame_music>()!;
        // The test world leaves these two clips unset, so they are supplied here; message value 2
        // selects clip2 and value 1 selects clip1.
        music.clip1 = SoundTestWorld.Tone("calm", 5f);
        music.clip2 = SoundTestWorld.Tone("action", 5f);

        w.Music.GameObject.SendMessage(Messages.ChangeMusic, 2);
        Assert.Equal("action", w.Music.Clip!.Name);
        w.Music.GameObject.SendMessage(Messages.ChangeMusic, 1);
        Assert.Equal("calm", w.Music.Clip!.Name);
        Assert.True(w.Music.IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Sound_events_never_draw_from_the_games_random_sequence(float soundValue)
    {
        using var plain = new SoundTestWorld(seed: 9);
        // The value an untouched world with the same seed draws next. If a sound event took even
        // one number from World.Random, the other world's next value would differ, which would
        // change gameplay depending on what was heard.
        float expected = plain.World.Random.Value;
        using var w = new SoundTestWorld(soundValue, seed: 9);
        foreach (var name in AnnouncerEvents) w.Announcer.GameObject.SendMessage(name);
        foreach (var name in BoardEvents) w.Camera.SendMessage(name);
        for (int i = 0; i < 30; i++) w.Announcer.GameObject.SendMessage(Messages.PlayFireSound);
        // Three seconds let queued lines start and the 2 s clips run out, so that draws made later
        // than the message itself are caught too.
        w.StepSeconds(3f);

        Assert.Equal(expected, w.World.Random.Value);
    }
}
