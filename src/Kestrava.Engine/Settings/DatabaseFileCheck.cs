using System.Buffers.Binary;

namespace Kestrava.Engine.Settings;

/// <summary>
/// Checks a settings file by its length and header before SQLite opens it. SQLite reads a missing end of
/// a page as zeros, so a cut-off file would pass its own checks and hand back changed values.
/// </summary>
internal static class DatabaseFileCheck
{
    private const int HeaderLength = 100;

    /// <summary>
    /// Why the file cannot be a whole database, or null. A file too short for its header is damaged whatever lies
    /// beside it; the page counts of a file whose journal still waits to be replayed are left to SQLite.
    /// </summary>
    public static string? Problem(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0) return "the file is empty";
        if (length < HeaderLength) return $"the file is only {length} bytes long";

        Span<byte> header = stackalloc byte[HeaderLength];
        using (var stream = File.OpenRead(path)) stream.ReadExactly(header);
        if (!header[..16].SequenceEqual("SQLite format 3\0"u8)) return null;
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2)) return $"the file's format versions {header[18]}.{header[19]} are unknown";
        var journal = new FileInfo(path + "-wal");
        if (journal.Exists && journal.Length > 0) return null;
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return null;
        if (length % pageSize != 0) return $"the file ends inside a page ({length} bytes in pages of {pageSize})";

        uint changes = BinaryPrimitives.ReadUInt32BigEndian(header[24..]);
        uint pages = BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
        uint pagesValidFor = BinaryPrimitives.ReadUInt32BigEndian(header[92..]);
        if (pages > 0 && pagesValidFor == changes && length < (long)pages * pageSize)
            return $"the file holds {length / pageSize} of its {pages} pages";
        return null;
    }
}
