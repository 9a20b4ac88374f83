namespace Kestrava.Engine.Hosting;

/// <summary>
/// A lock file in the data folder that one game process holds while it runs. The operating system lets go of it
/// when the process ends, however it ends, so a killed game never leaves the folder locked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "kestrava.lock";

    private const int WouldBlock = 11;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    public enum Outcome { Taken, HeldElsewhere, Unavailable }

    /// <summary>Takes the folder's lock. <see cref="Outcome.Unavailable"/> means no lock file can be made there at all.</summary>
    public static (InstanceLock? Lock, Outcome Outcome) Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return (new InstanceLock(file), Outcome.Taken);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is WouldBlock or SharingViolation or LockViolation)
        {
            return (null, Outcome.HeldElsewhere);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, Outcome.Unavailable);
        }
    }

    public void Dispose() => _file.Dispose();
}
