/*
 * Checks the sounds the game ships, how missing or damaged files are handled, and which voices
 * play in a level and in the menu. File tests read through SoundFiles and catch log lines by
 * subscribing to the log. Playback tests build a world, step it by hand and count the mixer's
 * active voices. The temporary folder serves the tests that need files or directories of their
 * own.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.sound;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.content;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. The log is subscribed to through a static
/// call, so lines from a test running alongside could spoil the counts here.
/// </summary>
[Collection(LogLines.Name)]
public class SoundContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets an empty folder, which Dispose
    /// deletes again.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-sounds").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Root mean square, a measure of loudness over the whole clip: a single loud click in a long
    /// silence still comes out low.
    /// </summary>
    private static float Rms(AudioClip clip) => MathF.Sqrt(clip.Samples.Sum(s => s * s) / clip.Samples.Length);

    /// <summary>
    /// Walks the receiver's public fields by reflection, so a newly added clip field is tested
    /// without a change here. Missing clips are yielded as null under the field's name, so the
    /// caller can name what is absent.
    /// </summary>
    private static IEnumerable<(string Name, AudioClip? Clip)> Clips(object receiver)
    {
        foreach (var field in receiver.GetType().GetFields())
        {
            // A null value matches no type pattern, so an empty clip field is recognised by its
            // declared type on the next line.
            if (field.GetValue(receiver) is AudioClip clip) yield return (field.Name, clip);
            else if (field.FieldType == typeof(AudioClip)) yield return (field.Name, null);
            else if (field.GetValue(receiver) is AudioClip?[] list)
            {
                // An empty list would otherwise yield nothing and pass unnoticed.
                if (list.Length == 0) yield return (field.Name, null);
                // The first entry of mans_left is left out of the check; its other entries must
                // hold clips.
                foreach (var item in list.Skip(field.Name == "mans_left" ? 1 : 0)) yield return (field.Name, item);
            }
        }
    }

    [Fact]
    public void Every_clip_of_the_level_and_the_menu_is_a_real_sound_that_is_not_silent()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        RunState.For(world).level_no = 1;
        world.Scenes.Load(SceneNames.Level);
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        var receivers = new object[]
        {
            world.FindWithTag(Tags.InteractiveSound)!.GetComponent<interactive_sound_player>()!,
            world.FindWithTag(Tags.MainCamera)!.GetComponent<PlayFX>()!,
            world.FindWithTag(Tags.MainCamera)!.GetComponent<play_fx>()!,
            world.FindWithTag(Tags.IngameMusic)!.GetComponent<ingame_music>()!,
            world.FindWithTag(Tags.Player)!.GetComponent<Kestrava.Game.player.GunHanddle>()!.Guns[1].GetComponent<GunAudio>()!,
        };
        var menuMusic = SoundFiles.Music(SoundRig.MenuTrack);
        var music = world.FindWithTag(Tags.IngameMusic)!;
        Assert.Equal(SoundRig.LevelTrack, music.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(SoundRig.ActionTrack, music.GetComponent<ingame_music>()!.clip2!.Name);

        // The menu's track belongs to none of the level's receivers, so it is appended by hand.
        foreach (var (name, clip) in receivers.SelectMany(Clips).Append(("menu", menuMusic)))
        {
            Assert.True(clip != null, $"{name} has no clip");
            Assert.True(clip.Length is > 0.05f and < 30f, $"{name} lasts {clip.Length} s");
            // For scale, a steady tone with a peak of 0.03 has an RMS of about 0.021 and just
            // passes.
            Assert.True(Rms(clip) > 0.02f, $"{name} is nearly silent ({Rms(clip)})");
        }
    }

    [Fact]
    public void The_shipped_sounds_stay_small()
    {
        var folder = SoundFiles.Find(AppContext.BaseDirectory)!;
        long bytes = Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

        // The lower bound makes a folder without wav files fail; the upper one is 10 MiB.
        Assert.InRange(bytes, 1, 10L * 1024 * 1024);
    }

    /// <summary>
    /// A null content means that the file is never written; the other two rows write an empty file
    /// and one of seven bytes.
    /// </summary>
    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("empty.wav", new byte[0])]
    [InlineData("garbage.wav", new byte[] { 82, 73, 70, 70, 1, 2, 3 })]
    public void A_missing_or_damaged_file_gives_one_log_line_and_silence(string file, byte[]? content)
    {
        string path = Path.Combine(_folder, file);
        if (content != null) File.WriteAllBytes(path, content);
        var lines = new List<LogLine>();
        using (Log.Subscribe(lines.Add))
        {
            Assert.Null(SoundFiles.Read(path));
        }

        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text);
    }

    [Fact]
    public void Outside_a_source_tree_with_no_sounds_beside_the_game_there_is_no_sounds_folder()
    {
        // The same folder is asked twice: bare, it gives null, and once assets/sounds exists below
        // it, that path is returned.
        Assert.Null(SoundFiles.Find(_folder));
        Directory.CreateDirectory(Path.Combine(_folder, "assets", "sounds"));
        Assert.Equal(Path.Combine(_folder, "assets", "sounds"), SoundFiles.Find(_folder));
    }

    [Fact]
    public void A_clip_missing_from_the_tree_is_reported_once_however_often_it_is_asked_for()
    {
        var lines = new List<LogLine>();
        using (Log.Subscribe(lines.Add))
        {
            Assert.Null(SoundFiles.Voice("no_such_line"));
            Assert.Null(SoundFiles.Voice("no_such_line"));
        }

        // Counts just the lines naming this clip, so other log output cannot disturb the result.
        Assert.Single(lines, l => l.Text.Contains("no_such_line"));
    }

    [Fact]
    public void A_silent_clip_plays_nothing_and_breaks_nothing()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        // Full volume, so that the silence below comes from the missing clips and not from a muted
        // source.
        world.Settings.SetFloat(Keys.SoundValue, 1f);
        var obj = new GameObject(world, "announcer");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioPause1>();
        var player = obj.AddComponent<interactive_sound_player>();
        world.Step(1f / 60f);

        obj.SendMessage(Messages.PlayHeadShot);
        obj.SendMessage(Messages.PlayOpenFire);
        obj.SendMessage(Messages.PlayMissionAccomplished);
        world.Step(1f / 60f);

        Assert.Equal(0, AudioMixer.For(world).ActiveVoices);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_level_launched_directly_plays_at_the_stored_volumes_and_the_gun_follows_the_sound_volume(float soundValue)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        GameLaunch.Open(world, 1, null, autostart: false);
        // Stored after the level is opened but before the first step, so the values below show
        // that this step picks up the setting. Nothing is stored for the music, which therefore
        // reads its default of 1.
        world.Settings.SetFloat(Keys.SoundValue, soundValue);
        world.Step(1f / 60f);

        Assert.Equal(soundValue, RunState.For(world).sound_volume);
        Assert.Equal(1f, RunState.For(world).music_volume);
        var gun = world.FindWithTag(Tags.Player)!.GetComponent<Kestrava.Game.player.GunHanddle>()!.Guns[0];
        Assert.Equal(soundValue, gun.GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void A_line_still_playing_when_the_level_closes_does_not_carry_into_the_menu()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        GameLaunch.Open(world, 1, null, autostart: false);
        world.Step(1f / 60f);
        var mixer = AudioMixer.For(world);
        // The level already has voices playing, so the announcer's line is counted against this
        // number and not against zero.
        int levelVoices = mixer.ActiveVoices;
        world.FindWithTag(Tags.InteractiveSound)!.SendMessage(Messages.PlayMissionAccomplished);
        Assert.Equal(levelVoices + 1, mixer.ActiveVoices);

        world.Scenes.Load(SceneNames.MainMenu);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);

        var menuMusic = world.FindWithTag(Tags.IngameMusic)!.GetComponent<AudioSource>()!;
        Assert.Equal(SoundRig.MenuTrack, menuMusic.Clip!.Name);
        Assert.True(menuMusic.IsPlaying);
        // The menu's music accounts for the one remaining voice, so both the announcer's line and
        // the level's own voices have ended.
        Assert.Equal(1, mixer.ActiveVoices);
    }
}
