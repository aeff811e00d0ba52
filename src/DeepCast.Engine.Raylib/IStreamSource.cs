using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>What a streaming voice plays: its stream in the device and what refills the stream's buffer.</summary>
internal interface IStreamSource
{
    NativeStream Stream { get; }

    /// <summary>Refills the halves of the stream's buffer that have been played; called every frame.</summary>
    void Refill();

    /// <summary>Frees the stream and whatever the source reads from.</summary>
    void Unload();
}
