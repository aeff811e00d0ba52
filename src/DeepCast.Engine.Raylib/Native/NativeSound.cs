using Raylib_cs;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>A sound or sound alias loaded into the audio device.</summary>
internal readonly record struct NativeSound(Sound Sound);
