/*
 * Checks that the announcer's voice lines bring up their captions, and that the caption goes when
 * the clip ends, the setting is off or the voice is muted. The constructor builds one announcer
 * with three clips and the subtitle bar, then runs a frame; tests call the announcer directly and
 * step a frame before they read Shown and Caption. The clip's name is the link between the two, as
 * VoiceCaptions finds the words by it.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.hud;
using Kestrava.Game.content.sound;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.audio_fx;

public sealed class SubtitleTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 1);
    private interactive_sound_player _announcer = null!;
    private subtitle_line _captions = null!;

    public SubtitleTests()
    {
        _world.Settings.SetFloat(Keys.SoundValue, 1f);
        _world.Build(() =>
        {
            var obj = new GameObject(_world, "announcer");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioPause1>();
            _announcer = obj.AddComponent<interactive_sound_player>();
            _announcer.head_shot = SoundTestWorld.Tone("head_shot", 1f);
            // Named after a voice line rather than the field, because the caption is looked up by
            // clip name; a single entry leaves no choice of which clip plays.
            _announcer.wave_sounds = [SoundTestWorld.Tone("wave_2", 2f)];
            _announcer.wood_hit = SoundTestWorld.Tone("wood_hit", 1f);
            _captions = SubtitleBar.Build(_world);
        });
        Step(1);
    }

    private bool Shown => _captions.box!.ActiveSelf;

    private string Caption => _captions.line!.Value;

    [Fact]
    public void An_announcer_line_shows_its_words_for_as_long_as_it_plays()
    {
        _announcer.play_head_shot();
        Step(1);
        Assert.True(Shown);
        Assert.Equal("Head shot!", Caption);
        // 51 frames after the call is 0.85 s, inside the 1 s tone; 15 more make 1.1 s, past its
        // end.
        Step(50);
        Assert.True(Shown);
        Step(15);
        Assert.False(Shown);
    }

    [Fact]
    public void A_later_line_takes_the_place_of_the_one_before()
    {
        _announcer.play_head_shot();
        Step(10);
        _announcer.play_wave_sound();
        Step(1);
        Assert.Equal(VoiceCaptions.For("wave_2"), Caption);
        // The head shot would have ended about 50 frames after the wave line began, so a caption
        // still up at 101 frames shows that the earlier line's end does not hide the later one.
        Step(100);
        Assert.True(Shown);
    }

    [Fact]
    public void Effects_have_no_caption_and_subtitles_switched_off_show_nothing()
    {
        _announcer.wood_hit_sound();
        Step(1);
        Assert.False(Shown);

        _world.Settings.SetInt(Keys.Subtitles, 0);
        _announcer.play_head_shot();
        Step(1);
        Assert.False(Shown);
        // No new line is played: the head shot is still running, so switching subtitles back on
        // must reveal its caption midway.
        _world.Settings.SetInt(Keys.Subtitles, 1);
        Step(1);
        Assert.True(Shown);
    }

    [Fact]
    public void A_muted_announcer_says_nothing_so_no_caption_shows()
    {
        _world.Settings.SetFloat(Keys.SoundValue, 0f);
        // The muted volume has to reach the voice source before the line is requested.
        Step(1);
        _announcer.play_head_shot();
        Step(1);
        Assert.False(Shown);
    }

    [Fact]
    public void Every_rendered_announcer_line_has_a_caption()
    {
        // Reads the voice folder on disk, so adding a recording without a caption fails here and
        // names the file.
        var voices = Directory.GetFiles(Path.Combine(SourceTree(), "assets", "sounds", "voice"), "*.wav").Select(Path.GetFileNameWithoutExtension);
        Assert.All(voices, name => Assert.True(VoiceCaptions.For(name!) != null, $"the voice line {name} has no caption in VoiceCaptions"));
    }

    private static string SourceTree()
    {
        // Climbs from the test binaries' folder to the one holding the solution; running past the
        // drive's root leaves null, which becomes the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kestrava.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no source tree");
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
