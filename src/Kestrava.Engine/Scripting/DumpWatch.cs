using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// A probe for outside drivers: at the end of every frame it rewrites a dump file (whole, never half written) and adds one line
/// to <c>PATH.trace</c> with the frame, the unscaled seconds and the view's yaw, pitch and field of view. It costs a file write
/// a frame, so it runs only when asked for.
/// </summary>
public sealed class DumpWatch : WorldSystem
{
    private readonly World _world;
    private readonly string _path;
    private readonly IReadOnlyList<string> _trackedTags;
    private readonly StreamWriter _trace;
    private bool _failed;

    public DumpWatch(World world, string path, IReadOnlyList<string> trackedTags)
    {
        _world = world;
        _path = path;
        _trackedTags = trackedTags;
        // the dump reads the screen from inside the frame's service loop, where no service may be added
        Screen.For(world);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _trace = new StreamWriter(path + ".trace", append: false) { AutoFlush = true };
    }

    public override void LateUpdate()
    {
        if (_failed) return;
        try
        {
            UiDump.Write(_world, _path, _trackedTags);
            _trace.WriteLine(ViewTrace.Line(_world));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"watch {_path}: {e.Message}; no more dumps are written");
        }
    }

    public override void Dispose() => _trace.Dispose();
}
