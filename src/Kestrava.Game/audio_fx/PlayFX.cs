/*
 * Turns each sound message into one clip on a shared audio source. The public methods differ only
 * in event name, clip and volume; all go through Play, which decides whether the sound is heard
 * and then reports it to the sound log and the subtitle feed. Awake must run first, since it
 * fetches the run state and the random source they use. The volume is read from the run at each
 * call, so muting takes effect on the next sound.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>The sound board on the main camera: menu, store and level sounds, silent while the sound volume is 0 or less.</summary>
public sealed class PlayFX : Behaviour
{
    public const float ClickVolume = 0.3f;

    public AudioClip? click;
    public AudioClip? air_strike_sound;
    public AudioClip? request_air_strike;
    public AudioClip? open_fire;
    public AudioClip? mission_accomplish;
    public AudioClip? under_heavy_fire;
    public AudioClip[] player_killed = [];
    public AudioClip? play_sound;
    public AudioClip? store_sound;
    public AudioClip? next_wepon;
    public AudioClip? load_wepon;
    public AudioClip? next_play_btn;

    public AudioSource? source;

    private RunState _run = null!;
    private GameRandom _draws = null!;

    protected override void Awake()
    {
        // A source assigned beforehand wins; the object's own component is only the fallback.
        source ??= GetComponent<AudioSource>();
        _run = RunState.For(World);
        _draws = SoundDraws.For(World);
    }

    public void Click() => Play(Messages.Click, click, ClickVolume);
    public void play_btn_pressed() => Play(Messages.PlayBtnPressed, play_sound);
    public void play_air_strike_sound() => Play(Messages.PlayAirStrikeSound, air_strike_sound);
    public void play_request_air_strike() => Play(Messages.PlayRequestAirStrike, request_air_strike);
    public void play_open_fire_sound() => Play(Messages.PlayOpenFireSound, open_fire);
    public void play_mission_accomplish_sound() => Play(Messages.PlayMissionAccomplishSound, mission_accomplish);
    public void play_under_heavy_fire() => Play(Messages.PlayUnderHeavyFire, under_heavy_fire);

    /// <summary>
    /// An empty list passes null, which Play drops, and makes no draw. Otherwise the clip is drawn
    /// before Play checks the volume, so the draw is used up even when muted.
    /// </summary>
    public void play_player_killed_sound() =>
        Play(Messages.PlayPlayerKilledSound, player_killed.Length == 0 ? null : player_killed[_draws.Range(0, player_killed.Length)]);

    public void store_pressed_sound() => Play(Messages.StorePressedSound, store_sound);
    public void nextwepon_pressed_sound() => Play(Messages.NextweponPressedSound, next_wepon);
    public void loadweapon_pressed_sound() => Play(Messages.LoadweaponPressedSound, load_wepon);
    public void nextplay_pressed_sound() => Play(Messages.NextplayPressedSound, next_play_btn);

    private void Play(string soundEvent, AudioClip? clip, float volume = 1f)
    {
        // Stands ahead of the log and the captions, so a sound that is not played leaves neither a
        // log line nor a subtitle.
        if (_run.sound_volume <= 0f || clip == null || source == null) return;
        source.PlayOneShot(clip, volume);
        SoundLog.Played(World, soundEvent, clip);
        // Clips without a caption are ignored there, so a click during a spoken line leaves its
        // subtitle up.
        SubtitleFeed.For(World).Said(clip);
    }
}
