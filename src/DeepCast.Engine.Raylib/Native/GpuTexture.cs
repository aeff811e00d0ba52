using Raylib_cs;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>A texture uploaded to the GPU; kept in <see cref="Rendering.Texture.BackendHandle"/>.</summary>
internal sealed class GpuTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;

    public uint Id => Texture.Id;

    /// <summary>The engine texture's revision whose pixels the GPU holds.</summary>
    public int Revision { get; set; }

    /// <summary>Pixels per unit of the engine texture's size that the GPU copy was drawn at.</summary>
    public float Density { get; set; } = 1;
}
