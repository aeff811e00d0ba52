namespace DeepCast.Engine.Automation;

/// <summary>A script command that cannot be read or carried out; the message says why, without the line.</summary>
public sealed class ScriptException(string message) : Exception(message);
