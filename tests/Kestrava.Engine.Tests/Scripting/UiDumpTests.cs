/*
 * Tests the JSON description of the screen, once written directly with UiDump and once through
 * DumpWatch running as a system of the world. The first test builds widgets that should and should
 * not be listed and reads the result from memory. The second steps a world before and after a
 * camera exists, then reads two files: the dump, which holds only the latest frame, and the trace
 * beside it, which gains a line per frame.
 */
using System.Numerics;
using System.Text.Json;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Scripting;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.Scripting;

public class UiDumpTests
{
    /// <summary>
    /// Both sizes expect the same numbers because positions are given on the 1280 by 800 reference
    /// canvas, not in pixels. The button's top edge is 100 + 200 = 300 above the bottom, which is
    /// 800 - 300 = 500 below the top.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 100f, 500f, 200f, 200f)]
    [InlineData(640, 400, 100f, 500f, 200f, 200f)]
    public void The_dump_lists_shown_widgets_on_the_reference_canvas_from_the_top_left(int width, int height, float x, float y, float w, float h)
    {
        using var tw = new TestWorld();
        Screen.For(tw.World).Resize(width, height);
        var canvas = UiObjects.CreateCanvas(tw.World);
        canvas.MatchWidthOrHeight = 0f;
        var play = UiObjects.Create<Button>("play", canvas.Transform);
        play.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        var caption = UiObjects.Create<Kestrava.Engine.UI.Text>("caption", play.Transform);
        caption.Value = "PLAY";
        caption.RectTransform.Stretch();
        var hidden = UiObjects.Create<Kestrava.Engine.UI.Text>("hidden", canvas.Transform);
        hidden.Value = "GONE";
        // This and the next two widgets are each left out for a different reason: inactive, fully
        // transparent, and placed at x 2000, past the right edge of the canvas.
        hidden.GameObject.SetActive(false);
        var clear = UiObjects.Create<Image>("clear", canvas.Transform);
        clear.Color = clear.Color.WithAlpha(0f);
        var off = UiObjects.Create<Button>("off", canvas.Transform);
        off.Interactable = false;
        off.RectTransform.Place(Vector2.Zero, new Vector2(2000f, 0f), new Vector2(100f, 100f));

        using var stream = new MemoryStream();
        // The writer is disposed at the end of this statement, which flushes the JSON into the
        // stream before the next line reads it.
        using (var json = new Utf8JsonWriter(stream)) UiDump.WriteTo(json, tw.World, []);
        var widgets = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("widgets").EnumerateArray().ToList();

        Assert.Equal(["play", "caption"], widgets.Select(e => e.GetProperty("name").GetString()));
        var button = widgets[0];
        // The button has no text of its own, so its label comes from the caption beneath it, which
        // is listed as a widget as well.
        Assert.Equal(("button", "PLAY", true), (button.GetProperty("kind").GetString(), button.GetProperty("label").GetString(), button.GetProperty("enabled").GetBoolean()));
        Assert.Equal([x, y, w, h], new[] { "x", "y", "width", "height" }.Select(p => button.GetProperty(p).GetSingle()));
    }

    [Fact]
    public void A_watch_rewrites_the_dump_each_frame_and_traces_the_view_without_adding_services_mid_frame()
    {
        var folder = Directory.CreateTempSubdirectory("kestrava-watch-").FullName;
        try
        {
            var path = Path.Combine(folder, "watch.json");
            using (var tw = new TestWorld())
            {
                tw.World.AddSystem(new DumpWatch(tw.World, path, ["target"]));
                // These two frames run without a camera, so the watch has to manage without a
                // view. They give the null view checked in the first trace line.
                tw.Step(2);
                var camera = tw.Create("camera").AddComponent<Camera>();
                camera.GameObject.Tag = Camera.MainTag;
                tw.Create("target").Tag = "target";
                tw.Step(3);
                var dump = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
                // Frames count on over both calls to Step, 2 + 3 = 5, and the file shows only the
                // last of them.
                Assert.Equal(5, dump.GetProperty("frame").GetInt32());
                Assert.Equal(60f, dump.GetProperty("view").GetProperty("field_of_view").GetSingle());
                Assert.Single(dump.GetProperty("objects").EnumerateArray());
            }
            // Read after the block above has disposed the world, whereas the dump is read while
            // the world is still in use.
            var trace = File.ReadAllLines(path + ".trace").Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal([1, 2, 3, 4, 5], trace.Select(t => t.GetProperty("frame").GetInt32()));
            Assert.Equal(JsonValueKind.Null, trace[0].GetProperty("view").ValueKind);
            Assert.Equal(0f, trace[4].GetProperty("yaw").GetSingle());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
