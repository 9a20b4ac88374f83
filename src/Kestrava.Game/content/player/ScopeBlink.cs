using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;

namespace Kestrava.Game.content.player;

/// <summary>The short dark blink over the view as the scope goes up or down: the object tagged "fade".</summary>
public static class ScopeBlink
{
    public const int SortOrder = -8;
    public const string ClipName = "scope_blink";
    public const string LevelPart = "blink_level";
    public const float Darkest = 0.85f;

    /// <summary>Dark within a few frames, clear again after about a fifth of a second.</summary>
    public static readonly AnimationClip Clip = new AnimationClip(ClipName, 0.22f, WrapMode.Once)
        .Position(LevelPart, 0f, Vector3.Zero)
        .Position(LevelPart, 0.05f, new Vector3(0f, Darkest, 0f))
        .Position(LevelPart, 0.22f, Vector3.Zero);

    public static fade Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "scope_fade", SortOrder);
        var shade = UiObjects.Create<Image>("shade", canvas.Transform);
        shade.RectTransform.Stretch();
        shade.Color = new Color(0f, 0f, 0f, 0f);
        shade.RaycastTarget = false;
        shade.GameObject.SetActive(false);

        var obj = new GameObject(world, "fade") { Tag = Tags.Fade };
        var level = new GameObject(world, LevelPart, obj.Transform);
        var clips = obj.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(Clip);

        var blink = obj.AddComponent<fade>();
        blink.anim_name = ClipName;
        blink.clips = clips;
        blink.level = level.Transform;
        blink.shade = shade;
        return blink;
    }
}
