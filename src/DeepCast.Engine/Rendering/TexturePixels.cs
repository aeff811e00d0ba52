using System.Runtime.InteropServices;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The RGBA pixels of a picture (8 bits a channel, rows from the top) in memory of their own, outside the
/// managed heap: drawn into, handed to a backend that uploads them, then disposed, which gives the memory
/// back at once. As managed arrays the pixels would stay on the large-object heap, as much again as the
/// GPU copy, until a full collection.
/// </summary>
public sealed unsafe class TexturePixels : IDisposable
{
    private byte* _data;

    /// <summary>Transparent pixels of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public TexturePixels(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _data = (byte*)NativeMemory.AllocZeroed((nuint)Length);
    }

    ~TexturePixels() => Free();

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4.</summary>
    public int Length => Width * Height * 4;

    /// <summary>Where the first byte is; valid until disposed.</summary>
    public nint Address => (nint)Data;

    public Span<byte> Bytes => new(Data, Length);

    public byte[] ToArray() => Bytes.ToArray();

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private byte* Data => _data is not null ? _data : throw new ObjectDisposedException(nameof(TexturePixels));

    private void Free()
    {
        if (_data is not null)
        {
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
