/*
 * Builds a notice in code and removes it again. Show creates a canvas, nests a border image, a
 * slightly smaller fill image and the text in it, then adds this behaviour to the canvas object.
 * Start then runs the countdown that destroys that object with everything under it. Each call
 * makes its own canvas with its own countdown.
 */
using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Timing;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.links;

/// <summary>A short line near the top of the screen that says what a share did, gone after a few seconds of real time.</summary>
public sealed class ShareNotice : Behaviour
{
    public const float ShownSeconds = 3f;

    private static readonly Color Fill = new(0.07f, 0.09f, 0.12f, 0.92f);
    private static readonly Color Edge = new(0.85f, 0.7f, 0.3f);
    private static readonly Color Ink = new(0.92f, 0.94f, 0.96f);

    public static GameObject Show(World world, string message)
    {
        var canvas = UiObjects.CreateCanvas(world, "share_notice", CanvasOrders.ShareNotice);
        var edge = UiObjects.Create<Image>("edge", canvas.Transform);
        edge.Color = Edge;
        // Keeps the image from catching taps meant for controls under it.
        edge.RaycastTarget = false;
        edge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(706f, 64f));
        var box = UiObjects.Create<Image>("box", edge.Transform);
        box.Color = Fill;
        box.RaycastTarget = false;
        // Centred in the 706 by 64 edge, this leaves a border of (706 - 700) / 2 = 3 units on each
        // side.
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 58f));
        var text = UiObjects.Create<Text>("share_notice_text", box.Transform);
        text.Value = message;
        text.FontSize = 24f;
        text.Color = Ink;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RectTransform.Stretch();
        canvas.GameObject.AddComponent<ShareNotice>();
        return canvas.GameObject;
    }

    protected override void Start() => StartCoroutine(FadeAway());

    private IEnumerator FadeAway()
    {
        yield return new WaitForSecondsRealtime(ShownSeconds);
        Destroy(GameObject);
    }
}
