/*
 * Packs ready-made PNG pictures into the two icon containers, entirely in memory, and returns the
 * bytes. Both methods copy the PNG data unchanged and trust the size given beside it; they differ
 * in byte order (.ico little-endian, .icns big-endian) and in layout, a directory ahead of the
 * pictures against a header on each one.
 */
using System.Buffers.Binary;
using System.Text;

namespace DeepCast.Release;

/// <summary>The two icon files that hold PNG pictures of several sizes: Windows' .ico and macOS' .icns.</summary>
internal static class IconContainers
{
    /// <summary>An .ico whose entries are PNGs (read by Windows since Vista); sizes up to 256.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderSize = 6, EntrySize = 16;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        // Picture data starts after the whole directory: with seven pictures the first offset is 6
        // + 16 * 7 = 118.
        var offset = HeaderSize + EntrySize * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            // 0 stands for 256.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        // Same order as the directory loop, since the offsets written there were summed in that
        // order.
        foreach (var (_, png) in pictures)
        {
            writer.Write(png);
        }
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>An .icns of PNG entries; each size has its own four-letter type.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        // Types are resolved before anything is allocated, so an unsupported size throws here.
        var entries = pictures.Select(p => (Type: IcnsType(p.Size), p.Png)).ToList();
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            // An entry's length counts its own 8-byte header: a 100-byte PNG is recorded as 108,
            // which is also the step to the next entry.
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "An .icns has no PNG entry of this size."),
    };
}
