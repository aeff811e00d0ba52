using Raylib_cs;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>A sound streamed from its file by the audio device, a piece at a time.</summary>
internal readonly record struct NativeMusic(Music Music)
{
    /// <summary>Frames (samples per channel) in the file.</summary>
    public long FrameCount => Music.FrameCount;
}
