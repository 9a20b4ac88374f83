/*
 * Launches a program without blocking the caller: a failed launch is logged at once, and a pool
 * task logs a non-zero exit code later.
 */
using System.Diagnostics;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Links;

/// <summary>Starts the program with an argument list and no shell, and waits for it off the frame thread.</summary>
public sealed class ProcessStarter : IProcessStarter
{
    public void Start(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // The list passes the argument as one item and does any quoting itself, so spaces do not
        // split it.
        start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"could not start {program}: {e.Message}");
            return;
        }
        // Process.Start returns null when no new process was started, which leaves nothing to wait
        // for.
        if (process != null) Task.Run(() => WaitFor(process, program));
    }

    private static void WaitFor(Process process, string program)
    {
        using (process)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) Log.Error($"{program} ended with code {process.ExitCode}");
        }
    }
}
