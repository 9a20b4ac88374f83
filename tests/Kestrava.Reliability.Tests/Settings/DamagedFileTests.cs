/*
 * Feeds damaged copies of the small settings database to DamageCheck.Run, which returns null for a
 * good recovery or a text that tells what went wrong. The truncation and flip tests collect faults
 * over all their inputs and assert once at the end, so one failing run lists every bad length or
 * set of offsets. Setting KESTRAVA_LONG to 1 widens both.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Reliability.Tests.Settings;

public class DamagedFileTests
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";

    /// <summary>Every length in steps (every single length in the long run), plus the header and page edges.</summary>
    private static IEnumerable<int> TruncationLengths(int size)
    {
        // 37 shares no factor with a power-of-two page size, so the stepped lengths 1, 38, 75 and
        // so on fall at varying places within a page.
        int step = Long ? 1 : 37;
        var lengths = new SortedSet<int> { 1, 15, 16, 99, 100, 101, 511, 512, 513, 1023, 1024, 4095, 4096, 4097, size - 1 };
        for (int n = 1; n < size; n += step) lengths.Add(n);
        // The fixed edges may lie past the end of a small file, and a length equal to size would
        // cut nothing off.
        lengths.RemoveWhere(n => n <= 0 || n >= size);
        return lengths;
    }

    [Fact]
    public void Every_truncation_of_a_small_database_recovers()
    {
        var bytes = SmallDatabase.Bytes;
        var faults = new List<string>();
        foreach (int length in TruncationLengths(bytes.Length))
            if (DamageCheck.Run(bytes[..length]) is { } fault) faults.Add($"truncated to {length} of {bytes.Length}: {fault}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 32)]
    public void Random_byte_flips_recover(int seed, int flipsPerFile)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        for (int trial = 0; trial < (Long ? 400 : 60); trial++)
        {
            // Bytes hands out one shared array, so flipping bits in place would spoil the input of
            // later trials and other tests.
            var bytes = (byte[])SmallDatabase.Bytes.Clone();
            var flipped = new List<int>();
            for (int f = 0; f < flipsPerFile; f++)
            {
                int at = random.Next(bytes.Length);
                bytes[at] ^= (byte)(1 << random.Next(8));
                flipped.Add(at);
            }
            if (DamageCheck.Run(bytes, valuesMustHold: false) is { } fault) faults.Add($"flips at {string.Join(",", flipped)}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The last case slices the first 4096 bytes, which throws if the small database is ever
    /// shorter than that.
    /// </summary>
    public static TheoryData<string, byte[]> OddFiles => new()
    {
        { "empty", [] },
        { "one zero byte", [0] },
        { "header only", "SQLite format 3\0"u8.ToArray() },
        { "a text file", "total_coins=1250\nlevels_unlocked=17\n"u8.ToArray() },
        { "zeros of one page", new byte[4096] },
        { "the first page alone", SmallDatabase.Bytes[..4096] },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Odd_files_in_place_of_the_database_recover(string name, byte[] bytes)
    {
        var fault = DamageCheck.Run(bytes);
        Assert.True(fault == null, $"{name}: {fault}");
    }
}
