/*
 * Turns the world's UI tree into rlgl draw calls, once per frame. Draw refreshes the font, caches
 * the screen height and text scale, then DrawTree walks each enabled canvas depth first, setting
 * the scissor from an object's clip before drawing its graphics. Shapes become triangles through
 * FillGeometry and enter the batch in Triangles, while labels go to the TextDrawer. UI rectangles
 * have y pointing up and the screen has it pointing down, so Corner, ToScreen and SetClip flip it
 * with the height that Draw must cache first.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Engine.UI.Fonts;
using Kestrava.Raylib.Fonts;
using Raylib_cs;
using Image = Kestrava.Engine.UI.Image;
using EngineColor = Kestrava.Engine.Rendering.Color;

namespace Kestrava.Raylib.UI;

/// <summary>
/// Draws the world's UI canvases over the 3D view: images with their fill geometry, buttons, sliders, toggles, scroll lists
/// clipped to their rectangles, and text. Call between BeginDrawing and EndDrawing, after the 3D pass. It reads the UI and
/// changes nothing in it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly World _world;
    private readonly string _fontsDirectory;
    private readonly SpriteTextures _sprites = new();
    private MergedFont? _font;
    private TextDrawer? _text;
    /// <summary>
    /// The clip the scissor currently has. SetClip skips its work when the new clip equals this, so
    /// the two must stay in step.
    /// </summary>
    private UiRect _clip = UiRect.Unbounded;
    private float _screenHeight;
    private float _textScale = 1f;

    public UiRenderer(World world, string fontsDirectory)
    {
        _world = world;
        _fontsDirectory = fontsDirectory;
    }

    /// <summary>The font atlas, built on first use and rebuilt when labels bring code points it lacks.</summary>
    public MergedFont Font
    {
        get
        {
            // Font and drawer are replaced together, because the drawer is built on the font. A
            // font taken from here earlier is disposed by a rebuild, so don't hold on to it.
            if (_font == null || _font.RegistryVersion != TextRegistry.Version)
            {
                _font?.Dispose();
                _font = MergedFont.Build(_fontsDirectory);
                _text = new TextDrawer(_font);
            }
            return _font;
        }
    }

    public void Draw()
    {
        var ui = _world.GetSystem<UiSystem>();
        if (ui == null || ui.Canvases.Count == 0) return;
        // Read for its side effect: the getter creates _text, which DrawGraphic uses without a
        // null check.
        _ = Font;
        _screenHeight = Raylib_cs.Raylib.GetScreenHeight();
        _textScale = ui.TextScale;
        // Queued vertices are drawn with the culling state at flush time, so what is already
        // batched goes out before the change. Flipping y reverses the winding of triangles, which
        // culling could then drop.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.GameObject, canvas.GetComponent<RectTransform>());
        }
        // Ends an open scissor, so the next frame starts unclipped with _clip in agreement; the
        // flush then draws the UI while culling is still off.
        SetClip(UiRect.Unbounded);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTree(GameObject obj, RectTransform? rt)
    {
        if (!obj.ActiveInHierarchy) return;
        // An object without a RectTransform draws nothing itself, but its children are still
        // visited. Children come after their parent and so land on top of it.
        if (rt != null)
        {
            SetClip(rt.ScreenClip);
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true } g) DrawGraphic(g, rt.ScreenRect, rt.ScreenScale);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetComponent<RectTransform>();
            // Draw goes through the canvas list itself, so a listed canvas would be drawn twice if
            // this walk entered it too.
            if (!Canvas.StartsOwn(childRect)) DrawTree(child, childRect);
        }
    }

    private void DrawGraphic(Graphic g, UiRect rect, float scale)
    {
        switch (g)
        {
            case Image image:
                DrawImage(image, rect);
                break;
            case Text text:
                _text!.Draw(text.Value, ToScreen(rect), text.FontSize * scale, _textScale, text.Alignment, text.Wrap, text.LineSpacing, ToRaylib(text.Color), text.RightToLeft);
                break;
            case Button button:
                Fill(rect, button.CurrentSprite, button.CurrentColor);
                Outline(rect, button.CurrentColor * new EngineColor(0.55f, 0.55f, 0.55f));
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case Toggle toggle:
                Fill(rect, null, toggle.CurrentColor);
                // The margin comes from the height on both axes: a 20 by 20 toggle is inset by 4.4
                // a side, leaving an 11.2 square check.
                if (toggle.IsOn) Fill(Inset(rect, rect.Height * 0.22f), null, toggle.CheckColor);
                break;
            case ScrollList list:
                if (list.Color.A > 0f) Fill(rect, null, list.Color);
                break;
        }
    }

    private void DrawImage(Image image, UiRect rect)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(rect, image, vertices);
        Triangles(vertices[..n], _sprites.IdOf(image.ActiveSprite), image.Color);
    }

    private void DrawSlider(Slider slider, UiRect rect)
    {
        var color = slider.CurrentColor;
        // For a rectangle 200 wide and 20 high at value 0.25, the track is 7 high and starts 6.5
        // up, the fill is 50 wide, and the handle spans 45 to 55. At 0 or 1 half the handle
        // extends past the rectangle.
        float trackHeight = rect.Height * 0.35f;
        var track = new UiRect(rect.X, rect.Y + (rect.Height - trackHeight) * 0.5f, rect.Width, trackHeight);
        Fill(track, null, color);
        float t = slider.NormalizedValue;
        Fill(track with { Width = rect.Width * t }, null, slider.FillColor);
        float handleWidth = MathF.Max(6f, rect.Height * 0.5f);
        var handle = new UiRect(rect.X + rect.Width * t - handleWidth * 0.5f, rect.Y, handleWidth, rect.Height);
        Fill(handle, null, slider.IsPressed ? slider.HandleColor * slider.PressedTint : slider.HandleColor);
    }

    private void Fill(UiRect rect, Sprite? sprite, EngineColor color)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[6];
        int n = FillGeometry.Build(rect, ImageType.Simple, FillMethod.Horizontal, FillOrigin.Left, 1f, true, vertices);
        Triangles(vertices[..n], _sprites.IdOf(sprite), color);
    }

    private void Outline(UiRect rect, EngineColor color)
    {
        const float Thickness = 2f;
        Fill(rect with { Height = Thickness }, null, color);
        Fill(rect with { Y = rect.YMax - Thickness, Height = Thickness }, null, color);
        Fill(rect with { Width = Thickness }, null, color);
        Fill(rect with { X = rect.XMax - Thickness, Width = Thickness }, null, color);
    }

    private void Triangles(ReadOnlySpan<UiVertex> vertices, uint texture, EngineColor color)
    {
        if (vertices.Length == 0 || color.A <= 0f) return;
        // drawn as quads with the last corner repeated: the batch keeps one mode and texture per draw, as raylib's own textured draws do
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.RByte, color.GByte, color.BByte, color.AByte);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Corner(vertices[i]);
            Corner(vertices[i + 1]);
            Corner(vertices[i + 2]);
            Corner(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(in UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, _screenHeight - v.Position.Y);
    }

    private void SetClip(UiRect clip)
    {
        if (clip == _clip) return;
        if (_clip != UiRect.Unbounded) Raylib_cs.Raylib.EndScissorMode();
        _clip = clip;
        if (clip == UiRect.Unbounded) return;
        // The scissor wants its top left corner: on a screen 800 high, a clip with Y 100 and
        // height 50 has YMax 150 and starts at 650.
        Raylib_cs.Raylib.BeginScissorMode((int)clip.X, (int)(_screenHeight - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private Rectangle ToScreen(UiRect rect) => new(rect.X, _screenHeight - rect.YMax, rect.Width, rect.Height);

    private static UiRect Inset(UiRect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public void Dispose()
    {
        // The font is null if nothing was ever drawn. DesktopHost disposes its layers before
        // closing the window, so the GL context still exists here.
        _font?.Dispose();
        _sprites.Dispose();
    }
}
