namespace DeepCast.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>Wraps at the width and shrinks the font size until the text fits the rectangle.</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and leaves out the lines below the rectangle.</summary>
    ClampContent,

    /// <summary>Does not wrap; the widget takes the size of the text.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the widget takes the height of the text.</summary>
    ResizeHeight,
}
