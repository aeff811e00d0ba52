namespace DeepCast.Engine.Services;

/// <summary>Changes the storage refused: how many entries wait, and the storage's reason for the last refusal.</summary>
public sealed record UnsavedChanges(int Count, string Reason);
