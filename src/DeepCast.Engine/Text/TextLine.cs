namespace DeepCast.Engine.Text;

/// <summary>A laid-out line: items [Start, End) and its width without trailing spaces, in caller units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, int SourceStart, int SourceEnd);
