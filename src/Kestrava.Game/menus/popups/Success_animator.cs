using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.popups;

/// <summary>The success panel's decoration: each time it shows, its animations start, some objects give way to the level's, and its sound plays at the stored sound volume.</summary>
public sealed class Success_animator : Behaviour
{
    public const string ParentActive = "Parent_active";

    public readonly List<Animator?> anim = [];
    public readonly List<GameObject?> disable = [];
    public GameObject? level_obj;

    protected override void OnEnable()
    {
        foreach (var animator in anim) animator?.SetBool(ParentActive, true);
        foreach (var obj in disable) obj?.SetActive(false);
        level_obj?.SetActive(true);
        var sound = GetComponent<AudioSource>();
        float volume = Settings.GetFloat(Keys.SoundValue);
        if (sound?.Clip == null || volume <= 0f) return;
        sound.Volume = volume;
        sound.Play();
    }
}
