namespace Kestrava.Engine.Diagnostics;

/// <summary>The last resort for reporting that the log itself failed.</summary>
internal static class StandardError
{
    /// <summary>Writes one line; standard error that cannot be written either is given up on.</summary>
    public static void TryWrite(string line, TextWriter? output = null)
    {
        try
        {
            (output ?? Console.Error).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }
}
