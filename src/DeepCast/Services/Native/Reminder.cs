namespace DeepCast.Services.Native;

/// <summary>A pending reminder notification: when it falls due and what it says.</summary>
public sealed record Reminder(int Id, string Title, string Message, double DelaySeconds, DateTimeOffset Due);
