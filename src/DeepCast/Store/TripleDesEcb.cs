/*
 * Turns byte strings of any length into whole enciphered blocks and back, working on each 8-byte
 * block by itself, so equal blocks give equal output. The constructor expands the key once into
 * three schedules of sixteen round keys, which both directions afterwards only read. Encrypt and
 * TryDecrypt handle the padding and pass each block through three runs of Des, which does its
 * sixteen rounds with Feistel. Permute carries out every bit selection from a table. Blocks and
 * keys are read big-endian, so bit 1 of a table is the top bit of the first byte.
 */
using System.Buffers.Binary;

namespace DeepCast.Store;

/// <summary>
/// Triple-DES (encipher, decipher, encipher with three 8-byte keys) in ECB mode with PKCS#7 padding,
/// written out in managed code. The system ciphers differ by desktop, and one of them refuses this mode:
/// under Wine, Windows' own Triple-DES fails in ECB, so every saved value would be lost there. Here
/// the same bytes come out on every machine, which is what finding a saved entry by its enciphered name needs.
/// </summary>
internal sealed class TripleDesEcb
{
    private const int BlockSize = 8;

    /// <summary>
    /// Each array holds sixteen 48-bit round keys in enciphering order; deciphering walks the same
    /// array backwards, so no second schedule is kept.
    /// </summary>
    private readonly ulong[] _first;
    private readonly ulong[] _second;
    private readonly ulong[] _third;

    /// <param name="key">24 bytes: the three DES keys in order (their parity bits are ignored, as DES does).</param>
    public TripleDesEcb(ReadOnlySpan<byte> key)
    {
        // Checked before the slices below, so a short key fails with a clear message and a long
        // one is not silently cut to 24 bytes.
        if (key.Length != 3 * BlockSize)
        {
            throw new ArgumentException("A Triple-DES key is 24 bytes.", nameof(key));
        }
        _first = RoundKeys(BinaryPrimitives.ReadUInt64BigEndian(key));
        _second = RoundKeys(BinaryPrimitives.ReadUInt64BigEndian(key[BlockSize..]));
        _third = RoundKeys(BinaryPrimitives.ReadUInt64BigEndian(key[(2 * BlockSize)..]));
    }

    /// <summary>Enciphers <paramref name="data"/> with PKCS#7 padding: always 1 to 8 bytes more, to whole blocks.</summary>
    public byte[] Encrypt(ReadOnlySpan<byte> data)
    {
        // Integer division rounds down to the last full block: 13 bytes give 8, and the remaining
        // 5 go into the padded block.
        var whole = data.Length / BlockSize * BlockSize;
        var output = new byte[whole + BlockSize];
        for (var at = 0; at < whole; at += BlockSize)
        {
            WriteBlock(output, at, EncryptBlock(BinaryPrimitives.ReadUInt64BigEndian(data[at..])));
        }
        Span<byte> last = stackalloc byte[BlockSize];
        // Ranges from 1 to 8, never 0: 13 bytes leave 5 over and need 3, while 16 bytes leave none
        // and get a whole extra block of eight 8s. Empty input likewise becomes one block of eight
        // 8s.
        var padding = (byte)(BlockSize - (data.Length - whole));
        // The fill must come before the copy, which then overwrites the front of the block and
        // leaves the padding value in the rest.
        last.Fill(padding);
        data[whole..].CopyTo(last);
        WriteBlock(output, whole, EncryptBlock(BinaryPrimitives.ReadUInt64BigEndian(last)));
        return output;
    }

    /// <summary>The text <see cref="Encrypt"/> was given; false when <paramref name="data"/> is not whole blocks or its padding is wrong (another key).</summary>
    public bool TryDecrypt(ReadOnlySpan<byte> data, out byte[] plain)
    {
        // Set first so that each false return hands back an empty array rather than half-checked
        // bytes.
        plain = [];
        if (data.Length == 0 || data.Length % BlockSize != 0)
        {
            return false;
        }
        var output = new byte[data.Length];
        for (var at = 0; at < data.Length; at += BlockSize)
        {
            WriteBlock(output, at, DecryptBlock(BinaryPrimitives.ReadUInt64BigEndian(data[at..])));
        }
        // The last byte says how many bytes to drop, and that many at the end must hold the same
        // value: an ending of 3, 3, 3 drops three, while 2, 3, 3 is refused. The range test runs
        // first, which keeps the slice inside the output.
        var padding = output[^1];
        if (padding is 0 or > BlockSize || output.AsSpan(output.Length - padding).ContainsAnyExcept(padding))
        {
            return false;
        }
        plain = output[..^padding];
        return true;
    }

    private ulong EncryptBlock(ulong block) => Des(Des(Des(block, _first, false), _second, true), _third, false);

    /// <summary>
    /// Undoes EncryptBlock from the outside in: the third key comes first, and each step runs in
    /// the opposite direction.
    /// </summary>
    private ulong DecryptBlock(ulong block) => Des(Des(Des(block, _third, true), _second, false), _first, true);

    private static void WriteBlock(byte[] output, int at, ulong block) => BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), block);

    /// <summary>
    /// One DES pass over a block. Both directions share the same rounds; only the order of the
    /// round keys differs.
    /// </summary>
    private static ulong Des(ulong block, ulong[] keys, bool decipher)
    {
        var permuted = Permute(block, 64, InitialPermutation);
        var left = (uint)(permuted >> 32);
        var right = (uint)permuted;
        for (var round = 0; round < 16; round++)
        {
            // Only the left half is altered, by XOR with a value computed from the right half.
            // Deciphering can recompute that value from the half that passed through unchanged, so
            // Feistel itself need not be reversible.
            var next = left ^ Feistel(right, keys[decipher ? 15 - round : round]);
            left = right;
            right = next;
        }
        // The halves trade places once more after the last round.
        return Permute(((ulong)right << 32) | left, 64, FinalPermutation);
    }

    /// <summary>
    /// Widens the half to 48 bits, mixes in the round key, shrinks it to 32 bits through the eight
    /// boxes and spreads the result.
    /// </summary>
    private static uint Feistel(uint half, ulong roundKey)
    {
        var mixed = Permute(half, 32, Expansion) ^ roundKey;
        uint substituted = 0;
        for (var box = 0; box < 8; box++)
        {
            // Takes six bits per box from the top down: box 0 shifts by 42, box 7 by 0.
            var six = (int)(mixed >> (42 - 6 * box)) & 0x3F;
            // The outer two bits pick the row and the inner four the column. For 110101 the row is
            // 3 and the column 10, so box 0 reads entry 58, which is 3.
            var row = ((six >> 4) & 2) | (six & 1);
            var column = (six >> 1) & 0xF;
            substituted = (substituted << 4) | SBoxes[box * 64 + row * 16 + column];
        }
        return (uint)Permute(substituted, 32, RoundPermutation);
    }

    /// <summary>
    /// Builds the round keys by rotating two 28-bit halves and picking 48 of their 56 bits each
    /// time.
    /// </summary>
    private static ulong[] RoundKeys(ulong key)
    {
        var both = Permute(key, 64, KeyChoice1);
        var c = (uint)(both >> 28);
        var d = (uint)(both & 0xFFFFFFF);
        var keys = new ulong[16];
        for (var round = 0; round < 16; round++)
        {
            // The rotations add up from round to round, so the rounds must be built in order.
            c = Rotate28(c, KeyShifts[round]);
            d = Rotate28(d, KeyShifts[round]);
            keys[round] = Permute(((ulong)c << 28) | d, 56, KeyChoice2);
        }
        return keys;
    }

    /// <summary>
    /// The value must fit in 28 bits. The mask drops what the left shift pushes past them:
    /// 0x8000001 rotated by 1 gives 3.
    /// </summary>
    private static uint Rotate28(uint value, int by) => ((value << by) | (value >> (28 - by))) & 0xFFFFFFF;

    // The tables number bits from 1 at the most significant end of a value of the given width.
    private static ulong Permute(ulong value, int width, ReadOnlySpan<byte> table)
    {
        // Bits are appended in table order, so the result is as wide as the table is long; a table
        // may drop, reorder or repeat bits.
        ulong result = 0;
        foreach (var bit in table)
        {
            result = (result << 1) | ((value >> (width - bit)) & 1);
        }
        return result;
    }

    // The standard's tables (FIPS 46-3).
    private static ReadOnlySpan<byte> InitialPermutation =>
    [
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4,
        62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3,
        61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    ];

    /// <summary>
    /// The inverse of InitialPermutation: that table puts bit 1 at place 40, and this one begins by
    /// fetching bit 40.
    /// </summary>
    private static ReadOnlySpan<byte> FinalPermutation =>
    [
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31,
        38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27,
        34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    ];

    /// <summary>
    /// Makes 48 bits of 32 by repeating the bits at the edges of each group of four, so
    /// neighbouring boxes share input.
    /// </summary>
    private static ReadOnlySpan<byte> Expansion =>
    [
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    ];

    /// <summary>
    /// Scatters each box's four bits: those of box 0 land at places 9, 17, 23 and 31.
    /// </summary>
    private static ReadOnlySpan<byte> RoundPermutation =>
    [
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10,
        2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    ];

    /// <summary>
    /// Leaves out bits 8, 16 and so on to 64, the lowest bit of each key byte. The first 28 entries
    /// form c, the last 28 d.
    /// </summary>
    private static ReadOnlySpan<byte> KeyChoice1 =>
    [
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18,
        10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22,
        14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    ];

    /// <summary>
    /// The first 24 entries draw only on c (bits 1 to 28) and the last 24 only on d (29 to 56).
    /// </summary>
    private static ReadOnlySpan<byte> KeyChoice2 =>
    [
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    ];

    /// <summary>
    /// The shifts total 28, so after the last round both halves are back where they started.
    /// </summary>
    private static ReadOnlySpan<byte> KeyShifts => [1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1];

    // Eight boxes of four rows of sixteen.
    private static ReadOnlySpan<byte> SBoxes =>
    [
        14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7,
        0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
        4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0,
        15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,

        15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10,
        3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
        0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15,
        13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,

        10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8,
        13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
        13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7,
        1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,

        7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15,
        13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
        10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4,
        3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,

        2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9,
        14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
        4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14,
        11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,

        12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11,
        10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
        9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6,
        4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,

        4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1,
        13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
        1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2,
        6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,

        13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7,
        1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
        7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8,
        2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
    ];
}
