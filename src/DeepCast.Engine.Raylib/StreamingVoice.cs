using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>One play of a clip streamed from its file: its id for the game, its own stream and whether it loops.</summary>
internal sealed record StreamingVoice(int Id, NativeMusic Music, bool Loop);
