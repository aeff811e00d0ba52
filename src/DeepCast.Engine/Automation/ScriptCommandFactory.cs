namespace DeepCast.Engine.Automation;

/// <summary>Reads a command's arguments (throwing <see cref="ScriptException"/> when they are wrong) and makes its step.</summary>
public delegate IScriptStep ScriptCommandFactory(ScriptArguments arguments);
