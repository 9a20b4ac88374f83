/*
 * Checks that settings survive the sudden death of the process writing them. RunAndKill starts a
 * separate writer, reads its "ack" lines up to a given number and kills it, and the test then
 * opens the same folder and looks for every acknowledged value.
 */
using System.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Settings;

public class KilledWriterTests
{
    private static readonly string WriterDll = Path.Combine(AppContext.BaseDirectory, "Kestrava.SettingsWriter.dll");

    /// <summary>Starts the writer in another process, kills it after <paramref name="acks"/> acknowledgements and returns the last one seen.</summary>
    private static int RunAndKill(string folder, int acks)
    {
        var start = new ProcessStartInfo("dotnet", [WriterDll, folder, "1000000"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var writer = Process.Start(start)!;
        int last = -1;
        try
        {
            // ReadLine gives null if the writer ends by itself. The loop then stops with a number
            // that is too low, and the test reports it.
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith("ack ")) continue;
                last = int.Parse(line[4..]);
                if (last >= acks) break;
            }
        }
        finally
        {
            // Killing in the finally block keeps the writer from outliving a failed read, and
            // waiting for its exit ensures it is gone before the folder is opened again.
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        return last;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(400)]
    public void Every_acknowledged_write_survives_a_kill_and_the_store_reopens(int acks)
    {
        using var folder = new TempFolder();
        int last = RunAndKill(folder.Path, acks);
        Assert.True(last >= acks, $"the writer acknowledged only {last} writes");

        using var store = SettingsOpener.Open(folder.Path, DateTime.UtcNow);
        Assert.True(store.IsPersistent);
        // The default of -1 tells a missing key from key_0, whose value is 0.
        for (int i = 0; i <= last; i++) Assert.Equal(i, store.GetInt("key_" + i, -1));
        var text = store.GetString("last");
        Assert.StartsWith("value ", text);
        // The store may be ahead of the last line read, because the writer keeps going until the
        // kill takes effect.
        Assert.True(int.Parse(text[6..]) >= last, $"the last acknowledged string was {last}, the store has {text}");
    }
}
