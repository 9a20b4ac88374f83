using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.audio_fx;

/// <summary>Shows the announcer's current line as a caption at the bottom of the screen while subtitles are on in the settings.</summary>
public sealed class subtitle_line : Behaviour
{
    public GameObject? box;
    public Text? line;

    private SubtitleFeed _feed = null!;

    protected override void Awake() => _feed = SubtitleFeed.For(World);

    protected override void Update()
    {
        string? caption = SettingRanges.Subtitles.ReadOn(Settings) ? _feed.Current : null;
        if (caption != null && line != null && !ReferenceEquals(line.Value, caption)) line.Value = caption;
        if (box != null && box.ActiveSelf != (caption != null)) box.SetActive(caption != null);
    }
}
