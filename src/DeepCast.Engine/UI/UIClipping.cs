namespace DeepCast.Engine.UI;

public enum UIClipping
{
    /// <summary>The panel draws everywhere (within any clipping panel above it).</summary>
    None,

    /// <summary>The panel draws only inside its clip region, shifted by its clip offset.</summary>
    Clip,
}
