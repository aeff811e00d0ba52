using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Uploads each engine texture the first time it is drawn and keeps the GPU copy in its
/// <see cref="Texture.BackendHandle"/>; a texture whose revision moved on (a glyph atlas that gained
/// glyphs) is loaded and uploaded again. Quads without a texture use a 1×1 white one. A vector picture's
/// pixels are let go as soon as they are uploaded. Once the window's first picture is whole
/// (<see cref="WaitForPictures"/>), a vector picture shown for the first time without pixels drawn ahead is
/// drawn on a worker and left out of the frames until it is there, so no frame waits for one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly object Unusable = new();
    private readonly List<Texture> _uploaded = [];
    private readonly Dictionary<Texture, (float Density, Task<(TexturePixels Pixels, float Density)> Drawing)> _redrawing = [];
    private readonly Dictionary<Texture, Task<(TexturePixels Pixels, float Density)>> _making = [];
    private readonly IEngineLog _log;
    private readonly GpuTexture _white;

    public TextureCache(IEngineLog log)
    {
        _log = log;
        _white = RaylibApi.UploadTexture([255, 255, 255, 255], 1, 1);
    }

    /// <summary>The GPU texture id to draw <paramref name="texture"/> with; 0 when it cannot be drawn (yet).</summary>
    public uint IdOf(Texture? texture)
    {
        if (texture is null)
        {
            return _white.Id;
        }
        if (texture.BackendHandle is GpuTexture gpu)
        {
            if (texture.IsVector && gpu.Density != Density)
            {
                return Redraw(texture, gpu);
            }
            return gpu.Revision == texture.Revision ? gpu.Id : Refresh(texture, gpu);
        }
        if (texture.BackendHandle == Unusable)
        {
            return 0;
        }
        return texture.IsVector ? ShowPicture(texture) : Upload(texture);
    }

    /// <summary>Pixels per art unit that vector textures are drawn at (see <see cref="ArtDensity"/>); a change draws each again when next shown.</summary>
    public float Density { get; set; } = 1;

    /// <summary>
    /// While true (until the window's first picture is on screen) a picture without pixels is drawn at once and
    /// its frame waits; after that a vector picture is drawn on a worker and joins the first frame after it is ready.
    /// </summary>
    public bool WaitForPictures { get; set; } = true;

    /// <summary>How many times a picture has gone up to the GPU (a first upload, a refresh or a sharper copy).</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// Puts <paramref name="texture"/> on the GPU now, drawing it here if need be, as the window's first picture is:
    /// for a benchmark whose timed frames must meet no first showing.
    /// </summary>
    public void Prepare(Texture texture)
    {
        if (_making.TryGetValue(texture, out var making))
        {
            Task.WaitAny(making);
        }
        var waiting = WaitForPictures;
        WaitForPictures = true;
        IdOf(texture);
        // A copy at another scale is drawn again on a worker: waited for too, so it is not what arrives later.
        if (_redrawing.TryGetValue(texture, out var redrawing))
        {
            Task.WaitAny(redrawing.Drawing);
            IdOf(texture);
        }
        WaitForPictures = waiting;
    }

    /// <summary>
    /// Waits (at most <paramref name="timeout"/>) for the pictures being drawn on workers for their first showing;
    /// true when there were any, so a frame painted again now shows them.
    /// </summary>
    public bool FinishPictures(TimeSpan timeout)
    {
        if (_making.Count == 0)
        {
            return false;
        }
        Task.WaitAll([.. _making.Values], timeout);
        return true;
    }

    // A vector picture's first showing: the pixels drawn ahead if there are any, else drawn now for the window's
    // first picture, else drawn on a worker while the frames go on without it.
    private uint ShowPicture(Texture texture)
    {
        if (_making.TryGetValue(texture, out var making))
        {
            if (!making.IsCompleted)
            {
                return 0;
            }
            _making.Remove(texture);
            return making.IsCompletedSuccessfully
                ? UploadPicture(texture, making.Result.Pixels, making.Result.Density)
                : GiveUp(texture, $"its pixels could not be made: {making.Exception!.GetBaseException().Message}");
        }
        if (texture.TakeDrawnAhead(wait: WaitForPictures, out var aheadDensity) is { } ahead)
        {
            return UploadPicture(texture, ahead, aheadDensity);
        }
        var density = Density;
        if (!WaitForPictures)
        {
            _making[texture] = Task.Run(() => Draw(texture, density));
            return 0;
        }
        TexturePixels drawn;
        try
        {
            drawn = texture.DrawAt(density);
        }
        catch (Exception ex)
        {
            return GiveUp(texture, $"its pixels could not be made: {ex.Message}");
        }
        return UploadPicture(texture, drawn, density);
    }

    // On a worker: a drawing ahead still in progress is waited for here, where it holds up no frame.
    private static (TexturePixels, float) Draw(Texture texture, float density)
        => texture.TakeDrawnAhead(wait: true, out var aheadDensity) is { } ahead ? (ahead, aheadDensity) : (texture.DrawAt(density), density);

    private uint UploadPicture(Texture texture, TexturePixels pixels, float density)
    {
        using (pixels)
        {
            return Keep(texture, RaylibApi.UploadTexture(pixels), texture.Revision, density);
        }
    }

    // A picture for the window's new scale is drawn from its vector source on a worker; until it is ready
    // the copy at the old scale goes on being shown, so a resize never waits for drawing.
    private uint Redraw(Texture texture, GpuTexture gpu)
    {
        if (!_redrawing.TryGetValue(texture, out var pending) || pending.Density != Density)
        {
            if (pending.Drawing is { } outdated)
            {
                LetGo(outdated);
            }
            var density = Density;
            _redrawing[texture] = (density, Task.Run(() => (texture.DrawAt(density), density)));
            return gpu.Id;
        }
        if (!pending.Drawing.IsCompleted)
        {
            return gpu.Id;
        }
        _redrawing.Remove(texture);
        if (!pending.Drawing.IsCompletedSuccessfully)
        {
            // Kept at the scale it has; the next change of scale tries again.
            gpu.Density = Density;
            return gpu.Id;
        }
        using var pixels = pending.Drawing.Result.Pixels;
        var sharper = RaylibApi.UploadTexture(pixels);
        Uploads++;
        sharper.Revision = gpu.Revision;
        sharper.Density = pending.Density;
        RaylibApi.UnloadTexture(gpu);
        texture.BackendHandle = sharper;
        return sharper.Id;
    }

    private uint Upload(Texture texture)
    {
        var revision = texture.Revision;
        if (!TryLoad(texture, out var pixels, out var why))
        {
            return GiveUp(texture, why);
        }
        return Keep(texture, RaylibApi.UploadTexture(pixels, texture.Width, texture.Height), revision, 1);
    }

    private uint Keep(Texture texture, GpuTexture gpu, int revision, float density)
    {
        gpu.Revision = revision;
        gpu.Density = density;
        texture.BackendHandle = gpu;
        _uploaded.Add(texture);
        Uploads++;
        return gpu.Id;
    }

    private uint Refresh(Texture texture, GpuTexture gpu)
    {
        var revision = texture.Revision;
        if (!TryLoad(texture, out var pixels, out var why))
        {
            RaylibApi.UnloadTexture(gpu);
            return GiveUp(texture, why);
        }
        RaylibApi.UpdateTexture(gpu, pixels);
        gpu.Revision = revision;
        Uploads++;
        return gpu.Id;
    }

    private static bool TryLoad(Texture texture, out byte[] pixels, out string why)
    {
        try
        {
            pixels = texture.LoadPixels();
        }
        catch (Exception ex)
        {
            pixels = [];
            why = $"its pixels could not be made: {ex.Message}";
            return false;
        }
        why = $"it has {pixels.Length} bytes instead of {texture.Width * texture.Height * 4}";
        return pixels.Length == texture.Width * texture.Height * 4;
    }

    private uint GiveUp(Texture texture, string why)
    {
        // Logged once: the texture is marked and skipped from now on.
        _log.Error($"Texture {texture} is not drawn: {why}.");
        texture.BackendHandle = Unusable;
        return 0;
    }

    // Pixels nobody will upload are freed as soon as they are drawn.
    private static void LetGo(Task<(TexturePixels Pixels, float Density)> drawing)
        => drawing.ContinueWith(static done => done.Result.Pixels.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    public void Dispose()
    {
        foreach (var drawing in _making.Values.Concat(_redrawing.Values.Select(r => r.Drawing)))
        {
            LetGo(drawing);
        }
        _making.Clear();
        _redrawing.Clear();
        foreach (var texture in _uploaded)
        {
            if (texture.BackendHandle is GpuTexture gpu)
            {
                RaylibApi.UnloadTexture(gpu);
            }
            texture.BackendHandle = null;
        }
        _uploaded.Clear();
        RaylibApi.UnloadTexture(_white);
    }
}
