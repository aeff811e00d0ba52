namespace DeepCast.Store;

/// <summary>A fixed-size, zero-filled byte buffer that a reward code is assembled in; appends chain.</summary>
public sealed class ByteHapper
{
    public byte[] bytes;

    /// <summary>The next write position.</summary>
    public int index;

    private ByteHapper(int capacity) => bytes = new byte[capacity];

    public static ByteHapper CreateBytes(int capacity) => new(capacity);

    /// <summary>Writes a 16-bit value, high byte first.</summary>
    public ByteHapper AppendNumber(ushort val) => AppendBytes(Number2byte(val));

    public ByteHapper AppendNumber(byte val)
    {
        bytes[index++] = val;
        return this;
    }

    public ByteHapper AppendBytes(byte[] arr)
    {
        arr.CopyTo(bytes, index);
        index += arr.Length;
        return this;
    }

    /// <summary>The sum of every byte of the buffer, written or not.</summary>
    public int GetSum()
    {
        var sum = 0;
        foreach (var b in bytes)
        {
            sum += b;
        }
        return sum;
    }

    /// <summary>The two bytes of a 16-bit value, high byte first.</summary>
    public static byte[] Number2byte(ushort val) => [(byte)(val >> 8), (byte)val];
}
