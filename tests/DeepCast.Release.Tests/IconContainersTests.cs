/*
 * Reads the bytes of built ICO and ICNS icon files back by hand and checks that every picture can
 * be found through the container's own sizes and offsets. The pictures are eight bytes each, a PNG
 * signature start followed by the size, so no two are alike.
 */
using System.Buffers.Binary;
using System.Text;
using Xunit;

namespace DeepCast.Release.Tests;

public sealed class IconContainersTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Fact]
    public void An_ico_lists_each_size_and_points_at_its_png()
    {
        var pictures = new[] { 16, 48, 256 }.Select(s => (s, Picture(s))).ToArray();

        var ico = IconContainers.Ico(pictures);

        // Three little-endian 16-bit values: reserved 0, type 1 for an icon, and 3 pictures.
        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < pictures.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var (size, png) = pictures[i];
            // The width has a single byte, so 256 is stored as 0 while 16 and 48 stand as they
            // are.
            Assert.Equal(size % 256, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(png, ico.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void An_icns_holds_typed_png_entries_and_its_whole_length()
    {
        var icns = IconContainers.Icns([(16, Picture(16)), (512, Picture(512)), (1024, Picture(1024))]);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // An entry's length includes its own eight-byte header, so adding it leads to the next
        // entry: 8, 24, 40, then the end at 56.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(PngSignature, icns.AsSpan(at + 8, 4).ToArray());
        }
        Assert.Equal(["icp4", "ic09", "ic10"], types);
        // A size with no matching entry type is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconContainers.Icns([(20, Picture(20))]));
    }

    // A stand-in picture: what matters is that each entry leads to its own bytes.
    private static byte[] Picture(int size) => [.. PngSignature, .. BitConverter.GetBytes(size)];
}
