using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The caption strip for the announcer's lines: a dark band low in the middle of the screen, over the view and under the panels.</summary>
public static class SubtitleBar
{
    public const int SortOrder = -5;

    public static subtitle_line Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "subtitles", SortOrder);
        var shower = canvas.GameObject.AddComponent<subtitle_line>();
        var box = UiObjects.Create<Image>("subtitle_box", canvas.Transform);
        box.Color = new Kestrava.Engine.Rendering.Color(0f, 0f, 0f, 0.62f);
        box.RaycastTarget = false;
        box.RectTransform.Place(BottomCentre, new Vector2(0f, 150f), new Vector2(660f, 48f));
        shower.line = Label(box.Transform, "subtitle_text", "", 26f, Body);
        shower.box = box.GameObject;
        box.GameObject.SetActive(false);
        return shower;
    }
}
