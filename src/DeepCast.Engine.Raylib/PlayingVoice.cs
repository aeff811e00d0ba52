using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>One one-shot play of a clip: its id for the game and the alias it sounds on.</summary>
internal sealed record PlayingVoice(int Id, MadeClip Clip, NativeSound Sound) : IVoice;
