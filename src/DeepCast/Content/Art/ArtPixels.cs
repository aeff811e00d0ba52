namespace DeepCast.Content.Art;

/// <summary>
/// The pixels of one picture, drawn at most once at its own size: ahead of time by a warm-up worker, or on
/// demand when the window backend first asks. Handed-over pixels are not kept, so a picture's memory goes to
/// the backend; a backend asking for another size takes the picture from its source and the copy drawn
/// ahead, if any, is let go.
/// </summary>
internal sealed class ArtPixels(ArtPiece piece, Func<ArtPiece, byte[]> rasterize)
{
    private readonly Lock _gate = new();
    private byte[]? _ready;
    private bool _taken;

    public ArtPiece Piece { get; } = piece;

    /// <summary>Whether the warm-up has drawn the picture and it waits to be handed over.</summary>
    public bool IsReady => Volatile.Read(ref _ready) is not null;

    /// <summary>Draws the picture now unless it was drawn or handed over already; safe from any thread.</summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (!_taken)
            {
                _ready ??= rasterize(Piece);
            }
        }
    }

    /// <summary>Hands the pixels over, drawing them first if the warm-up has not reached this picture.</summary>
    public byte[] Take()
    {
        lock (_gate)
        {
            var pixels = _ready ?? rasterize(Piece);
            Release();
            return pixels;
        }
    }

    /// <summary>Draws the picture from its source at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public byte[] TakeAt(int width, int height)
    {
        lock (_gate)
        {
            Release();
        }
        return Piece.Rasterize(width, height);
    }

    private void Release()
    {
        _ready = null;
        _taken = true;
    }
}
