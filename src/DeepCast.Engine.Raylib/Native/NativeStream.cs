using Raylib_cs;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>A stream in the audio device: a buffer of two halves, one refilled while the other plays.</summary>
internal readonly record struct NativeStream(AudioStream Stream);
