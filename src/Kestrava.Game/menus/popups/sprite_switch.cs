using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.popups;

/// <summary>The sound and music toggle's look: the second image and "NO" while stored "Music" (or "Sound") is "yes", else the first and "YES".</summary>
public sealed class sprite_switch : Behaviour
{
    public const string Muted = "yes";

    public Sprite? image_1;
    public Sprite? image_2;

    protected override void Start()
    {
        sprite_swap();
        sprite_swap2();
    }

    public void sprite_swap() => Apply(Keys.Music);

    public void sprite_swap2() => Apply(Keys.Sound);

    private void Apply(string key)
    {
        bool muted = Settings.GetString(key) == Muted;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = muted ? image_2 : image_1;
        var text = GetComponentInChildren<Text>();
        if (text != null) text.Value = muted ? "NO" : "YES";
    }
}
