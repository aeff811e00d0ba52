namespace DeepCast.Engine.Text;

/// <summary>How each line sits within the width of its text block.</summary>
public enum TextAlignment : byte
{
    Left,
    Center,
    Right,
}
