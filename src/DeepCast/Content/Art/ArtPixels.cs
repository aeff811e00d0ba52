namespace DeepCast.Content.Art;

/// <summary>
/// The pixels of one picture, drawn at most once: ahead of time by a warm-up worker, or on demand when the
/// window backend first asks. Handed-over pixels are not kept, so a picture's memory goes to the backend.
/// </summary>
internal sealed class ArtPixels(ArtPiece piece, Func<ArtPiece, byte[]> rasterize)
{
    private readonly Lock _gate = new();
    private byte[]? _ready;
    private bool _taken;

    public ArtPiece Piece { get; } = piece;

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
            _ready = null;
            _taken = true;
            return pixels;
        }
    }
}
