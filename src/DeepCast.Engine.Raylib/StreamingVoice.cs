namespace DeepCast.Engine.Raylib;

/// <summary>One play of a clip on a stream of its own: its id for the game, what feeds the stream and whether it loops.</summary>
internal sealed record StreamingVoice(int Id, IStreamSource Source, bool Loop) : IVoice;
