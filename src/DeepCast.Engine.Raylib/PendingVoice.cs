using DeepCast.Engine.Audio;

namespace DeepCast.Engine.Raylib;

/// <summary>A play that waits for its clip's samples to be made before it starts.</summary>
internal sealed record PendingVoice(int Id, AudioClip Clip, bool Loop, float Volume) : IVoice;
