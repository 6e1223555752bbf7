using System.Reflection.PortableExecutable;
using System.Text;

namespace TidyRooms.HostTests.Packaging;

/// <summary>Reads resources out of a Windows program file, as Windows itself finds them: by type, first name, first language.</summary>
public static class WindowsResources
{
    public const int Version = 16, Manifest = 24;

    public static byte[]? Find(string program, int type)
    {
        using var file = File.OpenRead(program);
        using var pe = new PEReader(file);
        var section = pe.PEHeaders.SectionHeaders.FirstOrDefault(s => s.Name == ".rsrc");
        if (section.SizeOfRawData == 0) return null;
        var data = new byte[section.SizeOfRawData];
        file.Position = section.PointerToRawData;
        file.ReadExactly(data);

        // type, then name, then language: each level a directory of entries, the last pointing at the data
        int at = 0;
        for (int level = 0; level < 3; level++)
        {
            int entries = U16(data, at + 12) + U16(data, at + 14);
            int? next = null;
            for (int e = 0; e < entries && next == null; e++)
            {
                int entry = at + 16 + 8 * e;
                if (level == 0 && U32(data, entry) != type) continue;
                next = (int)(U32(data, entry + 4) & 0x7FFFFFFF);
            }
            if (next == null) return null;
            at = next.Value;
        }
        int offset = (int)(U32(data, at) - section.VirtualAddress), size = (int)U32(data, at + 4);
        return data[offset..(offset + size)];
    }

    /// <summary>A value of the version information's string table, such as ProductName.</summary>
    public static string? VersionString(byte[] version, string key)
    {
        var text = Encoding.Unicode.GetString(version);
        int at = text.IndexOf(key + "\0", StringComparison.Ordinal);
        if (at < 0) return null;
        int value = at + key.Length;
        while (value < text.Length && text[value] == '\0') value++;
        int end = text.IndexOf('\0', value);
        return text[value..end];
    }

    private static int U16(byte[] b, int at) => BitConverter.ToUInt16(b, at);
    private static uint U32(byte[] b, int at) => BitConverter.ToUInt32(b, at);
}
