/*
 * Checks the sound of spent cases by counting the mixer's active voices and by measuring the
 * samples of the clip itself. The voice tests build a bare gun with the helper and dispose its
 * world themselves.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.weapons;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.content;

public class GunAudioTests
{
    private const float Frame = 1f / 60f;

    private static (World World, GunAudio Audio) Gun(AudioClip? shell)
    {
        var world = new World(new MemorySettingsStore(), 1);
        var obj = new GameObject(world, "gun");
        obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<GunAudio>();
        audio.shell = shell;
        world.Step(Frame);
        return (world, audio);
    }

    [Fact]
    public void Cases_from_a_fast_gun_land_as_one_patter_not_a_pile_of_voices()
    {
        var (world, audio) = Gun(WeaponSounds.ShellDrop);
        using var _ = world;
        var mixer = AudioMixer.For(world);

        // Three requests within one frame: the first takes a voice, the other two fall inside
        // ShellSpacing and add none.
        for (int i = 0; i < 3; i++) audio.PlayOneShot(GunSound.Shell);
        Assert.Equal(1, mixer.ActiveVoices);

        // The cast rounds down, so the extra step carries the clock past the spacing. The first
        // case is still sounding, hence two voices.
        for (int i = 0; i < (int)(GunAudio.ShellSpacing / Frame) + 1; i++) world.Step(Frame);
        audio.PlayOneShot(GunSound.Shell);
        Assert.Equal(2, mixer.ActiveVoices);
    }

    [Fact]
    public void A_gun_without_cases_stays_quiet_when_asked_for_one()
    {
        var (world, audio) = Gun(null);
        using var _ = world;

        audio.PlayOneShot(GunSound.Shell);

        Assert.Equal(0, AudioMixer.For(world).ActiveVoices);
    }

    [Fact]
    public void The_case_lands_after_a_quiet_moment_and_stays_well_under_the_shot()
    {
        var shell = WeaponSounds.ShellDrop;
        // Greatest absolute sample between two times in seconds, which are turned into sample
        // indexes through the clip's own rate.
        float Peak(AudioClip clip, float from, float to) =>
            clip.Samples.Skip((int)(from * clip.SampleRate)).Take((int)((to - from) * clip.SampleRate)).Max(MathF.Abs);

        Assert.Equal(0f, Peak(shell, 0f, 0.3f));
        Assert.True(Peak(shell, 0.3f, 0.7f) > 0.2f);
        Assert.True(Peak(shell, 0f, shell.Length) < Peak(WeaponSounds.Shot(1f), 0f, 0.2f) / 2f);
    }
}
