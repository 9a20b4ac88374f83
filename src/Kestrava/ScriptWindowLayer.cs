using Kestrava.Engine.Input;
using Kestrava.Engine.Scripting;
using Kestrava.Raylib.Window;

namespace Kestrava;

/// <summary>The script's part in the window: it stands in front of the window's input, and writes the screenshots the script asks for once the frame is drawn.</summary>
public sealed class ScriptWindowLayer : IDesktopLayer
{
    private readonly ScriptRunner _runner;

    public ScriptWindowLayer(DesktopContext context, ScriptRunner runner)
    {
        _runner = runner;
        runner.TakeOver(InputSystem.For(context.World));
    }

    public void Draw(Engine.Core.World world)
    {
        if (_runner.ScreenshotWanted is { } path) _runner.ScreenshotTaken(Screenshot.Save(path));
    }

    public void Dispose() { }
}
