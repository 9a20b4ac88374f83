using System.Diagnostics;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Links;

/// <summary>Starts the program off the frame thread with an argument list and no shell, and waits for it there.</summary>
public sealed class ProcessStarter : IProcessStarter
{
    public void Start(string program, string argument) => Task.Run(() => Run(program, argument));

    private static void Run(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            process?.WaitForExit();
            if (process is { ExitCode: not 0 }) Log.Error($"{program} ended with code {process.ExitCode}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"could not start {program}: {e.Message}");
        }
    }
}
