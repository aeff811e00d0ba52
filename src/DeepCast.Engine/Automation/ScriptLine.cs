namespace DeepCast.Engine.Automation;

/// <summary>One command line of a script file, as written.</summary>
public sealed record ScriptLine(string File, int Number, string Text)
{
    /// <summary>"file:line", the way messages name the line.</summary>
    public string Where => $"{File}:{Number}";
}
