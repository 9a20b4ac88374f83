using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;

namespace Kestrava.Game.menus.popups;

/// <summary>The success panel's decoration: each time it shows, its animations start, some objects give way to the level's, and its sound plays.</summary>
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
        if (sound?.Clip != null) sound.Play();
    }
}
