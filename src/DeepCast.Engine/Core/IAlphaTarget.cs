namespace DeepCast.Engine.Core;

/// <summary>Something whose opacity a tween can drive (a widget, a panel, a sprite renderer).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (invisible) to 1.</summary>
    float Alpha { get; set; }
}
