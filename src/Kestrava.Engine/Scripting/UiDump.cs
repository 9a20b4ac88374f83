using System.Numerics;
using System.Text.Json;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// Writes what the player sees as JSON: the frame, the window, whether the pointer is locked, the main view's yaw, pitch and
/// field of view, every widget on screen (kind, name, label, rectangle on the 1280×800 reference canvas, enabled), and the
/// objects that carry the tracked tags with the turn and tilt (degrees) from the view's forward to them.
/// </summary>
public static class UiDump
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Writes the dump to <paramref name="path"/> through a temporary file, so a reader never sees half of one.</summary>
    public static void Write(World world, string path, IReadOnlyList<string> trackedTags)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = full + ".tmp";
        using (var stream = File.Create(temporary))
        using (var json = new Utf8JsonWriter(stream, Indented))
            WriteTo(json, world, trackedTags);
        File.Move(temporary, full, overwrite: true);
    }

    public static void WriteTo(Utf8JsonWriter json, World world, IReadOnlyList<string> trackedTags)
    {
        var screen = world.GetSystem<Screen>() ?? new Screen();
        var widgets = VisibleWidgets.Collect(world);
        json.WriteStartObject();
        json.WriteNumber("frame", world.Clock.FrameCount);
        json.WriteNumber("seconds", Round(world.Clock.UnscaledTime));
        json.WriteNumber("screen_width", screen.Width);
        json.WriteNumber("screen_height", screen.Height);
        json.WriteBoolean("pointer_locked", world.GetSystem<InputSystem>()?.PointerLocked ?? false);
        var view = MainView(world);
        WriteView(json, view);
        json.WriteStartArray("widgets");
        foreach (var w in widgets) WriteWidget(json, w);
        json.WriteEndArray();
        json.WriteStartArray("objects");
        foreach (var tag in trackedTags)
            foreach (var obj in world.FindGameObjectsWithTag(tag))
                if (obj.ActiveInHierarchy) WriteObject(json, tag, obj, view, screen);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The main camera, found without adding any service: dumps are written from inside the frame's service loop, which must not
    /// change under it.
    /// </summary>
    public static Camera? MainView(World world) => world.GetSystem<RenderScene>()?.MainCamera;

    /// <summary>The view's yaw (degrees clockwise from +z seen from above) and pitch (degrees up) of a rotation.</summary>
    public static Vector2 YawPitch(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Vector2(MathF.Atan2(forward.X, forward.Z), MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))) * Rotations.Rad2Deg;
    }

    private static void WriteView(Utf8JsonWriter json, Camera? view)
    {
        if (view == null)
        {
            json.WriteNull("view");
            return;
        }
        var angles = YawPitch(view.Transform.Rotation);
        json.WriteStartObject("view");
        json.WriteNumber("yaw", Round(angles.X));
        json.WriteNumber("pitch", Round(angles.Y));
        json.WriteNumber("field_of_view", Round(view.FieldOfView));
        json.WriteEndObject();
    }

    private static void WriteWidget(Utf8JsonWriter json, WidgetView w)
    {
        json.WriteStartObject();
        json.WriteString("kind", w.Kind);
        json.WriteString("name", w.Widget.GameObject.Name);
        json.WriteString("label", w.Label);
        json.WriteNumber("x", Round(w.Reference.X));
        json.WriteNumber("y", Round(w.Reference.Y));
        json.WriteNumber("width", Round(w.Reference.Width));
        json.WriteNumber("height", Round(w.Reference.Height));
        json.WriteBoolean("enabled", w.Enabled);
        json.WriteEndObject();
    }

    /// <summary>Where a tracked object is aimed at: the middle of its collider, or its position.</summary>
    public static Vector3 AimPoint(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.WorldBounds.Center : obj.Transform.Position;

    /// <summary>The turn (right) and tilt (up) in degrees from the view's forward to <paramref name="at"/>, and its distance.</summary>
    public static (float Turn, float Tilt, float Distance) Bearing(Camera view, Vector3 at)
    {
        var local = Vector3.Transform(at - view.Transform.Position, Quaternion.Conjugate(view.Transform.Rotation));
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return (MathF.Atan2(local.X, local.Z) * Rotations.Rad2Deg, MathF.Atan2(local.Y, flat) * Rotations.Rad2Deg, local.Length());
    }

    private static void WriteObject(Utf8JsonWriter json, string tag, GameObject obj, Camera? view, Screen screen)
    {
        var at = AimPoint(obj);
        json.WriteStartObject();
        json.WriteString("tag", tag);
        json.WriteString("name", obj.Name);
        json.WriteString("root_tag", obj.Transform.Root.GameObject.Tag);
        if (view != null)
        {
            var (turn, tilt, distance) = Bearing(view, at);
            json.WriteNumber("turn", Round(turn));
            json.WriteNumber("tilt", Round(tilt));
            json.WriteNumber("distance", Round(distance));
            var pixel = view.WorldToScreenPoint(at);
            if (pixel.Z > 0f)
            {
                var reference = VisibleWidgets.ToReference(screen, new UiRect(pixel.X, pixel.Y, 0f, 0f));
                json.WriteNumber("screen_x", Round(reference.X));
                json.WriteNumber("screen_y", Round(reference.Y));
            }
        }
        json.WriteEndObject();
    }

    private static double Round(float value) => Math.Round(value, 3);
}
