/*
 * Turns sound events into one-shots on a single audio source. Most event methods pass through
 * OneShot, which checks the mute and the clip and lets sounds overlap; some spoken lines pass
 * through Queued, which tracks the current and the waiting line and leaves the delayed start to
 * PlayQueued. Both routes end in Play, which also logs the sound and feeds the subtitles, while
 * the positional fire sound goes to the source directly. Awake has to run before any event method,
 * because the mute check and the random picks read the fields it sets.
 */
using System.Collections;
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Timing;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// The level's announcer and effects player: each sound event picks its clip, volume and playing rule. Nothing plays while
/// the sound volume is 0 or less. Queued lines wait for the current one (a queue of one); the mission-accomplished line
/// silences the level music for its length.
/// </summary>
public sealed class interactive_sound_player : Behaviour
{
    public const float GenericVolume = 0.3f;
    /// <summary>
    /// One request in this many is heard: Range(0, 3) gives 0, 1 or 2, and only 0 plays.
    /// </summary>
    public const int FireSoundChance = 3;

    /// <summary>
    /// Indexed by the number passed to play_mans_left, so the order of the entries matters; with 6
    /// entries, 0 to 5 are accepted.
    /// </summary>
    public AudioClip?[] mans_left = [];
    public AudioClip[] golden_bullet = [];
    public AudioClip? head_shot;
    public AudioClip[] kill_them_all = [];
    public AudioClip? looser;
    public AudioClip[] mission_accom = [];
    public AudioClip? open_fire;
    public AudioClip? random_military_sound;
    public AudioClip? request_air_support;
    public AudioClip? shoot_for_head;
    public AudioClip? try_again;
    public AudioClip? try_some_time;
    public AudioClip? under_heavy_fire;
    public AudioClip? you_are_notgood;
    public AudioClip? you_not_forjob;
    public AudioClip[] you_are_spotted = [];
    public AudioClip[] generic_mission_fail = [];
    public AudioClip? spotted_sound;
    public AudioClip[] wave_sounds = [];
    public AudioClip? fire_sound;
    public AudioClip? fire_sound_heavy;
    public AudioClip? barrel_blast;
    public AudioClip? building_blast;
    public AudioClip? wood_hit;
    public AudioClip? tutorial_hint_sound;

    public AudioSource? audio_player;
    public float generic_vol = GenericVolume;

    /// <summary>
    /// Set only by the queued route and kept after the line has ended, so Queued also asks the
    /// source whether it is still sounding.
    /// </summary>
    private AudioClip? current_clip;
    private AudioClip? queued_clip;
    private bool is_queued;
    private GameObject? main_menu_music;
    private RunState _run = null!;
    private GameRandom _draws = null!;

    protected override void Awake()
    {
        GameObject.Tag = Tags.InteractiveSound;
        // A source assigned beforehand is kept; the component on this object is only the fallback.
        audio_player ??= GetComponent<AudioSource>();
        _run = RunState.For(World);
        _draws = SoundDraws.For(World);
    }

    protected override void Start() => main_menu_music = FindWithTag(Tags.IngameMusic);

    public void play_mission_accomplished()
    {
        // The mute is tested before Pick, so a muted call makes no random draw and leaves the
        // music alone.
        if (Muted || Pick(mission_accom) is not { } clip) return;
        var music = MusicSource();
        if (music != null) music.Mute = true;
        Play(Messages.PlayMissionAccomplished, clip, 1f);
        StartCoroutine(RestoreMusic(music, clip.Length));
    }

    public void play_generic_mission_fail() => OneShot(Messages.PlayGenericMissionFail, Pick(generic_mission_fail), generic_vol);
    public void play_kill_them_all() => OneShot(Messages.PlayKillThemAll, Pick(kill_them_all), generic_vol);
    public void play_kill_em_all() => OneShot(Messages.PlayKillEmAll, Pick(kill_them_all), generic_vol);
    public void play_wave_sound() => OneShot(Messages.PlayWaveSound, Pick(wave_sounds), generic_vol);
    public void play_request_air_support() => OneShot(Messages.PlayRequestAirSupport, request_air_support, 1f);
    public void play_head_shot() => OneShot(Messages.PlayHeadShot, head_shot, 1f);

    public void play_fire_sound()
    {
        if (_draws.Range(0, FireSoundChance) == 0) OneShot(Messages.PlayFireSound, fire_sound, 1f);
    }

    /// <summary>Enemy fire heard from where the shot was fired: fainter with distance and from its side.</summary>
    public void play_fire_sound(Vector3 from)
    {
        // The draw comes first, so it is used up even when the sound is muted or has no clip.
        if (_draws.Range(0, FireSoundChance) != 0 || Muted || fire_sound == null || audio_player == null) return;
        audio_player.PlayOneShotAt(fire_sound, from);
        SoundLog.Played(World, Messages.PlayFireSound, fire_sound);
    }

    public void play_fire_sound_heavy() => OneShot(Messages.PlayFireSoundHeavy, fire_sound_heavy, 1f);
    public void barrel_shot_sound() => OneShot(Messages.BarrelShotSound, barrel_blast, 1f);
    public void building_blast_sound() => OneShot(Messages.BuildingBlastSound, building_blast, 1f);
    public void wood_hit_sound() => OneShot(Messages.WoodHitSound, wood_hit, 1f);
    public void play_tutorail_sound() => OneShot(Messages.PlayTutorailSound, tutorial_hint_sound, 1f);

    public void play_golden_shot()
    {
        // Dropped rather than queued while the source is sounding, and before Pick, so a dropped
        // call makes no draw.
        if (audio_player != null && audio_player.IsSounding) return;
        OneShot(Messages.PlayGoldenShot, Pick(golden_bullet), generic_vol);
    }

    public void play_you_spotted() => OneShot(Messages.PlayYouSpotted, Pick(you_are_spotted), generic_vol);

    public void play_mans_left(int n)
    {
        // An empty slot is treated like a number out of range: it is logged and nothing plays.
        if (n < 0 || n >= mans_left.Length || mans_left[n] == null)
        {
            Log.Info("check mans left array! there is a problem");
            return;
        }
        OneShot(Messages.PlayMansLeft, mans_left[n], generic_vol);
    }

    public void play_looser() => OneShot(Messages.PlayLooser, looser, 1f);
    public void play_random_military_sound() => OneShot(Messages.PlayRandomMilitarySound, random_military_sound, 1f);
    public void play_open_fire() => Queued(Messages.PlayOpenFire, open_fire);
    public void play_youare_notforjob() => Queued(Messages.PlayYouareNotforjob, you_not_forjob);
    public void play_youare_notgood() => Queued(Messages.PlayYouareNotgood, you_are_notgood);
    public void play_shoot_for_head() => Queued(Messages.PlayShootForHead, shoot_for_head);
    public void play_try_again() => Queued(Messages.PlayTryAgain, try_again);
    public void try_some_othertime() => Queued(Messages.TrySomeOthertime, try_some_time);

    public void play_under_heavyfire()
    {
        Queued(Messages.PlayUnderHeavyfire, you_not_forjob);
        OneShot(Messages.PlayUnderHeavyfire, under_heavy_fire, 1f);
    }

    public void play_spotted_sound()
    {
        Queued(Messages.PlaySpottedSound, spotted_sound);
        OneShot(Messages.PlaySpottedSound, spotted_sound, 1f);
    }

    /// <summary>
    /// The sound volume acts only as an on/off gate here; the loudness passed to the source is
    /// generic_vol or 1.
    /// </summary>
    private bool Muted => _run.sound_volume <= 0f;

    private void OneShot(string soundEvent, AudioClip? clip, float volume)
    {
        if (!Muted && clip != null) Play(soundEvent, clip, volume);
    }

    private void Queued(string soundEvent, AudioClip? clip)
    {
        if (Muted || clip == null) return;
        // A line waits only if an earlier queued line is known, the source is sounding and the one
        // waiting place is free; otherwise it starts at once and becomes the current line.
        if (current_clip != null && audio_player != null && audio_player.IsSounding && !is_queued)
        {
            queued_clip = clip;
            is_queued = true;
            // The wait is the whole length of the current clip, counted from this request: with a
            // 4 second clip, a request made 1 second in starts at 5 seconds.
            StartCoroutine(PlayQueued(soundEvent, current_clip.Length));
            return;
        }
        current_clip = clip;
        Play(soundEvent, clip, generic_vol);
    }

    private IEnumerator PlayQueued(string soundEvent, float wait)
    {
        yield return new WaitForSeconds(wait);
        // Frees the waiting place before the line starts, so the next request can queue behind
        // this one.
        is_queued = false;
        current_clip = queued_clip;
        if (current_clip != null) Play(soundEvent, current_clip, generic_vol);
    }

    private IEnumerator RestoreMusic(AudioSource? music, float wait)
    {
        // Waits in real time rather than game time, so a slowed or stopped game clock does not
        // keep the music muted for longer.
        yield return new WaitForSecondsRealtime(wait);
        if (music != null) music.Mute = false;
    }

    private void Play(string soundEvent, AudioClip clip, float volume)
    {
        // Without a source nothing is logged or captioned either, so both follow only clips handed
        // to the source.
        if (audio_player == null) return;
        audio_player.PlayOneShot(clip, volume);
        SoundLog.Played(World, soundEvent, clip);
        SubtitleFeed.For(World).Said(clip);
    }

    /// <summary>
    /// Checked anew on each call, since the music object found in Start may be gone by now.
    /// </summary>
    private AudioSource? MusicSource() =>
        main_menu_music != null && main_menu_music.Exists() ? main_menu_music.GetComponent<AudioSource>() : null;

    /// <summary>
    /// The upper bound is exclusive, so the draw is always a valid index; an empty array gives null
    /// without a draw, which callers treat as nothing to play.
    /// </summary>
    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[_draws.Range(0, clips.Length)];
}
