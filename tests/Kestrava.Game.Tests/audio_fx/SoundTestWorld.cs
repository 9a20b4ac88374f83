/*
 * Builds a small world whose sounds can be checked as text: the sound log is switched on, a log
 * subscription keeps the lines, and TakePlayed cuts the clip names out of them. The constructor's
 * order matters, since the volumes are stored before the objects are built and one frame runs at
 * the end, so tests start with the volumes applied. Clips are assigned by reflection, so a new
 * public clip field on the announcer or the board gets a tone named after it.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.audio_fx;

/// <summary>
/// A world with the announcer, the sound board and the click player on a camera, and a looping music source, each
/// under the volume applier; every clip is a distinct short tone. The log tells which events played.
/// </summary>
internal sealed class SoundTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly IDisposable _log;
    private readonly List<string> _played = [];

    public SoundTestWorld(float soundValue = 1f, float musicValue = 1f, int seed = 1)
    {
        World = new World(new MemorySettingsStore(), seed);
        SoundLog.For(World).Enabled = true;
        World.Settings.SetFloat(Keys.SoundValue, soundValue);
        World.Settings.SetFloat(Keys.MusicValue, musicValue);
        _log = Log.Subscribe(line =>
        {
            lock (_played)
            {
                // Only lines that begin with "sound " count as plays; Lines keeps every line, so
                // tests can also look for logged problems.
                if (line.Text.StartsWith("sound ", StringComparison.Ordinal)) _played.Add(line.Text);
                Lines.Add(line.Text);
            }
        });
        World.Build(() =>
        {
            var musicObj = new GameObject(World, "music") { Tag = Tags.IngameMusic };
            Music = musicObj.AddComponent<AudioSource>();
            Music.Clip = Tone("track", 30f);
            Music.Loop = true;
            // With isMusic set the applier follows the music volume; the appliers on the announcer
            // and the camera leave it unset and follow the sound volume.
            musicObj.AddComponent<AudioPause1>().isMusic = true;
            musicObj.AddComponent<ingame_music>();

            var announcer = new GameObject(World, "announcer");
            Voice = announcer.AddComponent<AudioSource>();
            announcer.AddComponent<AudioPause1>();
            Announcer = announcer.AddComponent<interactive_sound_player>();
            foreach (var field in typeof(interactive_sound_player).GetFields())
            {
                if (field.FieldType == typeof(AudioClip)) field.SetValue(Announcer, Tone(field.Name, 1f));
                // Array fields get two tones of 2 s, twice as long as single clips, named with
                // their index; tests rely on both the lengths and the names.
                if (field.FieldType == typeof(AudioClip[]) || field.FieldType == typeof(AudioClip?[]))
                    field.SetValue(Announcer, new[] { Tone(field.Name + " 0", 2f), Tone(field.Name + " 1", 2f) });
            }

            Camera = new GameObject(World, "camera") { Tag = Tags.MainCamera };
            Camera.AddComponent<AudioSource>();
            Camera.AddComponent<AudioPause1>();
            Board = Camera.AddComponent<PlayFX>();
            foreach (var field in typeof(PlayFX).GetFields())
            {
                // The "board " prefix keeps these clips apart from the click player's "click
                // sound" when one message sets off both.
                if (field.FieldType == typeof(AudioClip)) field.SetValue(Board, Tone("board " + field.Name, 0.5f));
                if (field.FieldType == typeof(AudioClip[])) field.SetValue(Board, new[] { Tone("board " + field.Name, 0.5f) });
            }
            var clicks = Camera.AddComponent<play_fx>();
            clicks.source = new GameObject(World, "clicks", Camera.Transform).AddComponent<AudioSource>();
            clicks.click_sound = Tone("click sound", 0.1f);
        });
        Step();
    }

    public World World { get; }
    public AudioSource Music { get; private set; } = null!;
    public AudioSource Voice { get; private set; } = null!;
    public interactive_sound_player Announcer { get; private set; } = null!;
    public PlayFX Board { get; private set; } = null!;
    public GameObject Camera { get; private set; } = null!;
    public List<string> Lines { get; } = [];

    /// <summary>The clip names played since the last call, in order.</summary>
    public List<string> TakePlayed()
    {
        lock (_played)
        {
            // Takes the text between the first ": " and the last " at ", so "sound x: head_shot at
            // 1" gives "head_shot". Searching for " at " from the end keeps a clip name that
            // contains it whole.
            var clips = _played.Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..l.LastIndexOf(" at ", StringComparison.Ordinal)]).ToList();
            _played.Clear();
            return clips;
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames, so 0.9 s gives 54 even if the float division lands slightly below
    /// it; truncating could lose a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Makes 1000 samples for each second at a rate of 1000, so the clip lasts the requested time
    /// while staying small.
    /// </summary>
    public static AudioClip Tone(string name, float seconds) =>
        new(name, Enumerable.Range(0, (int)(seconds * 1000)).Select(i => MathF.Sin(i * 0.3f) * 0.2f).ToArray(), 1000);

    public void Dispose()
    {
        // The subscription ends first, so nothing logged while the world is torn down is recorded.
        _log.Dispose();
        World.Dispose();
    }
}
