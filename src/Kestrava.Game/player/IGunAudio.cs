namespace Kestrava.Game.player;

/// <summary>The gun's sounds, each optional.</summary>
public enum GunSound { Fire, BoltStart, BoltEnd, ReloadStart, Shell }

/// <summary>The gun's audio source: one-shot sounds and a pitch that follows slow motion.</summary>
public interface IGunAudio
{
    float Pitch { get; set; }
    void PlayOneShot(GunSound sound);
}
