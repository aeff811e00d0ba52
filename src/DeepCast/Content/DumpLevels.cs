namespace DeepCast.Content;

/// <summary>The upgrade levels as the state dump shows them.</summary>
internal sealed record DumpLevels(int Length, int Strength, int Offline);
