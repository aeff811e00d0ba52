using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>Where a UI rectangle shows on the viewport, for automation taps.</summary>
internal static class UIScreenArea
{
    /// <summary>The local rectangle of <paramref name="owner"/> in viewport pixels, cut by the clipping panels above it and by the viewport.</summary>
    public static bool TryGet(Component owner, Rect localRect, out Rect viewportPixels)
    {
        viewportPixels = default;
        if (!owner.IsActiveAndEnabled || owner.World.UI.Root is not { } root || !owner.Transform.IsChildOf(root.Transform))
        {
            return false;
        }
        var toViewport = root.WorldToViewportMatrix;
        var rect = UIGeometry.Bounds(owner.Transform.LocalToWorldMatrix * toViewport, localRect);
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIPanel>() is { Enabled: true, Clipping: UIClipping.Clip } panel)
            {
                rect = Rect.Intersect(rect, UIGeometry.Bounds(panel.Transform.LocalToWorldMatrix * toViewport, panel.FinalClipRegion));
            }
        }
        var screen = owner.World.Screen;
        rect = Rect.Intersect(rect, new Rect(0f, 0f, screen.Width, screen.Height));
        if (rect.IsEmpty)
        {
            return false;
        }
        viewportPixels = rect;
        return true;
    }
}
