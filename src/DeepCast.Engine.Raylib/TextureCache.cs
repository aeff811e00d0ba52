using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Uploads each engine texture the first time it is drawn and keeps the GPU copy in its
/// <see cref="Texture.BackendHandle"/>; a texture whose revision moved on (a glyph atlas that gained
/// glyphs) is loaded and uploaded again. Quads without a texture use a 1×1 white one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly object Unusable = new();
    private readonly List<Texture> _uploaded = [];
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
            return gpu.Revision == texture.Revision ? gpu.Id : Refresh(texture, gpu);
        }
        if (texture.BackendHandle == Unusable)
        {
            return 0;
        }
        return Upload(texture);
    }

    private uint Upload(Texture texture)
    {
        var revision = texture.Revision;
        if (!TryLoad(texture, out var pixels, out var why))
        {
            return GiveUp(texture, why);
        }
        var gpu = RaylibApi.UploadTexture(pixels, texture.Width, texture.Height);
        gpu.Revision = revision;
        texture.BackendHandle = gpu;
        _uploaded.Add(texture);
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
