using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Uploads each engine texture the first time it is drawn and keeps the GPU copy in its
/// <see cref="Texture.BackendHandle"/>; a texture whose revision moved on (a glyph atlas that gained
/// glyphs) is loaded and uploaded again. Quads without a texture use a 1×1 white one. Once the window's first
/// picture is whole (<see cref="WaitForPictures"/>), a vector picture drawn for the first time without pixels
/// ready is drawn on a worker and left out of the frames until it is there, so no frame waits for one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly object Unusable = new();
    private readonly List<Texture> _uploaded = [];
    private readonly Dictionary<Texture, (float Density, Task<(int Width, int Height, byte[] Rgba)> Pixels)> _redrawing = [];
    private readonly Dictionary<Texture, (float Density, Task<(int Width, int Height, byte[] Rgba)> Pixels)> _making = [];
    private readonly IEngineLog _log;
    private readonly GpuTexture _white;

    public TextureCache(IEngineLog log)
    {
        _log = log;
        _white = RaylibApi.UploadTexture([255, 255, 255, 255], 1, 1);
    }

    /// <summary>The GPU texture id to draw <paramref name="texture"/> with; 0 when it cannot be drawn.</summary>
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
        if (texture.IsVector && !WaitForPictures && !texture.PixelsReady)
        {
            return MakeInBackground(texture);
        }
        return Upload(texture);
    }

    /// <summary>Pixels per art unit that vector textures are drawn at (see <see cref="ArtDensity"/>); a change draws each again when next shown.</summary>
    public float Density { get; set; } = 1;

    /// <summary>
    /// While true (until the window's first picture is on screen) a picture without pixels is drawn at once and
    /// its frame waits; after that a vector picture is drawn on a worker and joins the first frame after it is ready.
    /// </summary>
    public bool WaitForPictures { get; set; } = true;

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
        Task.WaitAll([.. _making.Values.Select(m => (Task)m.Pixels)], timeout);
        return true;
    }

    private uint MakeInBackground(Texture texture)
    {
        if (!_making.TryGetValue(texture, out var making))
        {
            var density = Density;
            _making[texture] = (density, Task.Run(() => texture.LoadPixels(density)));
            return 0;
        }
        if (!making.Pixels.IsCompleted)
        {
            return 0;
        }
        _making.Remove(texture);
        if (!making.Pixels.IsCompletedSuccessfully)
        {
            return GiveUp(texture, $"its pixels could not be made: {making.Pixels.Exception!.GetBaseException().Message}");
        }
        var (width, height, rgba) = making.Pixels.Result;
        if (rgba.Length != width * height * 4)
        {
            return GiveUp(texture, $"it has {rgba.Length} bytes instead of {width * height * 4}");
        }
        return Keep(texture, RaylibApi.UploadTexture(rgba, width, height), texture.Revision, making.Density);
    }

    // A picture for the window's new scale is drawn from its vector source on a worker; until it is ready
    // the copy at the old scale goes on being shown, so a resize or the first frame never waits for drawing.
    private uint Redraw(Texture texture, GpuTexture gpu)
    {
        if (!_redrawing.TryGetValue(texture, out var pending) || pending.Density != Density)
        {
            var density = Density;
            _redrawing[texture] = (density, Task.Run(() => texture.LoadPixels(density)));
            return gpu.Id;
        }
        if (!pending.Pixels.IsCompleted)
        {
            return gpu.Id;
        }
        _redrawing.Remove(texture);
        if (!pending.Pixels.IsCompletedSuccessfully || pending.Pixels.Result.Rgba.Length != pending.Pixels.Result.Width * pending.Pixels.Result.Height * 4)
        {
            // Kept at the scale it has; the next change of scale tries again.
            gpu.Density = Density;
            return gpu.Id;
        }
        var (width, height, rgba) = pending.Pixels.Result;
        var sharper = RaylibApi.UploadTexture(rgba, width, height);
        sharper.Revision = gpu.Revision;
        sharper.Density = pending.Density;
        RaylibApi.UnloadTexture(gpu);
        texture.BackendHandle = sharper;
        return sharper.Id;
    }

    private uint Upload(Texture texture)
    {
        var revision = texture.Revision;
        // The first copy is the picture at its own size (drawn ahead by the warm-up); a sharper one follows.
        const float density = 1;
        if (!TryLoad(texture, density, out var pixels, out var width, out var height, out var why))
        {
            return GiveUp(texture, why);
        }
        return Keep(texture, RaylibApi.UploadTexture(pixels, width, height), revision, density);
    }

    private uint Keep(Texture texture, GpuTexture gpu, int revision, float density)
    {
        gpu.Revision = revision;
        gpu.Density = density;
        texture.BackendHandle = gpu;
        _uploaded.Add(texture);
        return gpu.Id;
    }

    private uint Refresh(Texture texture, GpuTexture gpu)
    {
        var revision = texture.Revision;
        if (!TryLoad(texture, 1, out var pixels, out _, out _, out var why))
        {
            RaylibApi.UnloadTexture(gpu);
            return GiveUp(texture, why);
        }
        RaylibApi.UpdateTexture(gpu, pixels);
        gpu.Revision = revision;
        return gpu.Id;
    }

    private static bool TryLoad(Texture texture, float density, out byte[] pixels, out int width, out int height, out string why)
    {
        try
        {
            (width, height, pixels) = texture.LoadPixels(density);
        }
        catch (Exception ex)
        {
            (width, height, pixels) = (0, 0, []);
            why = $"its pixels could not be made: {ex.Message}";
            return false;
        }
        why = $"it has {pixels.Length} bytes instead of {width * height * 4}";
        return pixels.Length == width * height * 4;
    }

    private uint GiveUp(Texture texture, string why)
    {
        // Logged once: the texture is marked and skipped from now on.
        _log.Error($"Texture {texture} is not drawn: {why}.");
        texture.BackendHandle = Unusable;
        return 0;
    }

    public void Dispose()
    {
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
