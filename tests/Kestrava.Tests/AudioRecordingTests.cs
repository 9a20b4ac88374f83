/*
 * Plays level 1 with the bot in the game executable, records its sound to a WAV file, and checks
 * that recording against the sound lines of the run's log. Record starts one run and returns its
 * output with the decoded mix, EventTime turns a log line into seconds, and Peak measures loudness
 * around that moment. The test does this once with default settings and once with the sound volume
 * at 0.
 */
using System.Globalization;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

/// <summary>Bot-played levels recorded with --record-audio: the file holds the mix, and the log says when each sound event played.</summary>
public class AudioRecordingTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "kestrava-audio-" + Guid.NewGuid().ToString("N"));

    private static (GameProcess.Result Run, AudioClip Mix) Record(float? soundValue)
    {
        var dir = NewFolder();
        // A null value stores nothing, so the run uses the game's default volume. The store is
        // disposed at the end of this block, before the game process opens the same folder.
        if (soundValue is float value)
        {
            using var store = SettingsOpener.Open(dir, DateTime.UtcNow);
            store.SetFloat("sound_value", value);
        }
        var wav = Path.Combine(dir, "mix.wav");
        var run = GameProcess.Run(["--level", "1", "--bot", "--headless", "--seed", "1", "--data-dir", dir, "--record-audio", wav]);
        Assert.Equal(0, run.ExitCode);
        return (run, WavFile.Decode("mix", File.ReadAllBytes(wav)));
    }

    private static float Peak(AudioClip clip, float from, float to)
    {
        float peak = 0f;
        // Seconds times SampleRate gives the index. Only the end is clamped to the clip, so from
        // must not be negative; an empty window yields 0.
        for (int i = (int)(from * clip.SampleRate); i < Math.Min(clip.Samples.Length, (int)(to * clip.SampleRate)); i++)
            peak = MathF.Max(peak, MathF.Abs(clip.Samples[i]));
        return peak;
    }

    /// <summary>
    /// Takes what follows the last " at " and drops the line's final two characters: " at 12.5 s"
    /// gives 12.5.
    /// </summary>
    private static float EventTime(string line) =>
        float.Parse(line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..^2], CultureInfo.InvariantCulture);

    [Fact]
    public void A_recorded_level_has_the_announcer_and_the_shots_where_the_log_puts_them_and_at_sound_volume_0_only_the_music()
    {
        var (run, mix) = Record(soundValue: null);
        var events = run.Lines.Where(l => l.StartsWith("info: sound ")).ToArray();
        Assert.Contains(events, l => l.Contains("play_kill_them_all"));
        Assert.Contains(events, l => l.Contains("play_mission_accomplished"));
        var headShot = events.First(l => l.Contains("play_head_shot"));
        float at = EventTime(headShot);
        Assert.InRange(Peak(mix, at - 0.05f, at + 0.3f), 0.6f, 1f);
        float shot = EventTime(events.First(l => l.Contains("gun fire")));
        Assert.True(Peak(mix, shot - 0.3f, shot - 0.05f) < Peak(mix, shot, shot + 0.1f) / 2f, "the shot stands out of the mix where the log puts it");
        Assert.Contains(events, l => l.Contains("gun shell: shell drop"));

        var (quietRun, musicOnly) = Record(soundValue: 0f);
        var click = Assert.Single(quietRun.Lines, l => l.StartsWith("info: sound "));
        Assert.Contains("play_click_sound", click);
        // The window opens 0.2 s after the click, which keeps the click's own moment out of the
        // music measurement.
        float musicPeak = Peak(musicOnly, EventTime(click) + 0.2f, musicOnly.Length);
        Assert.InRange(musicPeak, 0.1f, 0.45f);
    }
}
