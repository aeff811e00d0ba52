namespace DeepCast.Engine.UI;

/// <summary>What a scroll view does after the finger lets go.</summary>
public enum UIDragEffect
{
    /// <summary>The content stops where it is (and stays inside the view when restricted).</summary>
    None,

    /// <summary>The content glides on and slows down, stopping hard at the edges when restricted.</summary>
    Momentum,

    /// <summary>The content glides on; dragged or thrown past an edge it springs back (when restricted).</summary>
    MomentumAndSpring,
}
