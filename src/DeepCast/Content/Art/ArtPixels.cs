using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Art;

/// <summary>
/// The source of one picture's pixels. It is drawn ahead at most once, by a warm-up worker, and only until a
/// backend first asks; pixels handed over are not kept, so their memory goes to the backend, which lets it go
/// once uploaded. A backend asking for the picture draws it afresh at the size it needs, and a copy drawn
/// ahead is let go.
/// </summary>
internal sealed class ArtPixels(ArtPiece piece, Func<ArtPiece, int, int, TexturePixels> draw) : IPictureSource
{
    private readonly Lock _gate = new();
    private TexturePixels? _ahead;
    private float _aheadDensity;
    private bool _asked;

    public ArtPiece Piece { get; } = piece;

    /// <summary>Draws the picture at <paramref name="density"/> now unless it was drawn or asked for already; safe from any thread.</summary>
    public void Prepare(float density)
    {
        lock (_gate)
        {
            if (!_asked && _ahead is null)
            {
                _ahead = draw(Piece, ArtDensity.Pixels(Piece.Width, density), ArtDensity.Pixels(Piece.Height, density));
                _aheadDensity = density;
            }
        }
    }

    public TexturePixels? TakeDrawnAhead(bool wait, out float density)
    {
        density = 1;
        if (wait)
        {
            _gate.Enter();
        }
        else if (!_gate.TryEnter())
        {
            // Being drawn ahead right now: the caller draws it elsewhere, where waiting costs no frame.
            return null;
        }
        try
        {
            var ahead = _ahead;
            density = _aheadDensity;
            _ahead = null;
            _asked = true;
            return ahead;
        }
        finally
        {
            _gate.Exit();
        }
    }

    public TexturePixels Draw(int width, int height)
    {
        // Asked for at a size of its own: a copy drawn ahead is not wanted any more.
        TakeDrawnAhead(wait: true, out _)?.Dispose();
        return draw(Piece, width, height);
    }
}
