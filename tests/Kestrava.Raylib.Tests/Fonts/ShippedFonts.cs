using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Kestrava.Raylib.Fonts;

namespace Kestrava.Raylib.Tests.Fonts;

/// <summary>The game's committed fonts, and where each table lies inside a font file.</summary>
internal static class ShippedFonts
{
    public static string Folder([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(fonts, FontSources.PrimaryFile))) return fonts;
        }
        throw new InvalidOperationException("the game's fonts folder is missing");
    }

    public static byte[] Bytes(string file) => File.ReadAllBytes(Path.Combine(Folder(), file));

    /// <summary>The offset and length of each table, by tag, read from the table directory.</summary>
    public static Dictionary<string, (int Offset, int Length)> Tables(byte[] font)
    {
        var tables = new Dictionary<string, (int, int)>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] =
                ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return tables;
    }
}
