/*
 * Sends the golden bullet's sound messages to a hand-built bullet and counts the voices they start
 * in the audio mixer. Each case sets the stored volume, the stored flag and the bullet manager's
 * switch first, then compares the mixer before and after one message.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.player.golden;

namespace Kestrava.Game.Tests.player.golden;

/// <summary>The golden bullet's sounds play only with sound on; the stored "Sound" "yes" leaves out the fire sound alone.</summary>
public sealed class GoldenBulletSoundsTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);

    /// <summary>
    /// Columns are the stored sound value, the stored flag, the manager's switch, the message sent
    /// and the number of voices it should start.
    /// </summary>
    public static TheoryData<float, string, bool, string, int> Cases => new()
    {
        { 1f, "", true, Messages.PlayFireSound, 1 },
        { 1f, "", true, Messages.PlayMovingSound, 1 },
        { 1f, "", true, Messages.PlayHitSound, 1 },
        { 1f, golden_bullet_sounds.YesValue, true, Messages.PlayFireSound, 0 },
        { 1f, golden_bullet_sounds.YesValue, true, Messages.PlayMovingSound, 1 },
        { 0f, "", true, Messages.PlayMovingSound, 0 },
        { 1f, "", false, Messages.PlayHitSound, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sound_plays_only_when_every_switch_allows_it(float soundValue, string soundFlag, bool managerOn, string message, int voices)
    {
        _world.Settings.SetFloat(Keys.SoundValue, soundValue);
        _world.Settings.SetString(Keys.Sound, soundFlag);
        var bullet = new GameObject(_world, "golden_bullet");
        new GameObject(_world, "audio", bullet.Transform).AddComponent<AudioSource>();
        var sounds = bullet.AddComponent<golden_bullet_sounds>();
        // The three sounds share one clip, so the test can tell whether a message started a voice
        // but not which sound it chose.
        sounds.bullet_fire_sound = sounds.bullet_moving_sound = sounds.bullet_hit_sound = GoldenSounds.Whoosh;
        _world.Step(1f / 60f);
        // The manager is reached through a static member, so the switch is written in every case,
        // true ones included, and no value is carried over from another case.
        bullet_manager.Instance.is_sound_on = managerOn;
        int before = AudioMixer.For(_world).ActiveVoices;

        bullet.SendMessage(message);
        Assert.Equal(voices, AudioMixer.For(_world).ActiveVoices - before);
    }

    public void Dispose() => _world.Dispose();
}
