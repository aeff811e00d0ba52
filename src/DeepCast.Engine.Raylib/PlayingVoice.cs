using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>One play of a clip: its id for the game, the alias it sounds on and whether it loops.</summary>
internal sealed record PlayingVoice(int Id, LoadedClip Clip, NativeSound Sound, bool Loop);
