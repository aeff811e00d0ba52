using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>Where a UI rectangle shows on the viewport, and whether a tap there would reach it, for automation taps.</summary>
internal static class UIScreenArea
{
    // Below this opacity a player would not see the target (a window still fading in, one fading out).
    private const float VisibleAlpha = 0.5f;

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

    /// <summary>Why a tap at the centre of the rectangle would miss <paramref name="owner"/> now, or null when it would reach it.</summary>
    public static string? WhyNotTappable(Component owner, Rect localRect)
    {
        if (!TryGet(owner, localRect, out var rect))
        {
            return "it is hidden or off screen";
        }
        var alpha = Opacity(owner);
        if (alpha < VisibleAlpha)
        {
            return $"it is not visible yet (opacity {alpha:0.00})";
        }
        var target = owner.GameObject;
        if (target.GetComponent<UIBoxCollider>() is { Enabled: false })
        {
            return "it takes no touches now (its collider is off, as on a disabled button)";
        }
        var hit = owner.World.UI.Events.TopmostAt(rect.Center);
        if (hit is null)
        {
            return "nothing there takes the touch (a disabled button?)";
        }
        return hit == target || target.Transform.IsChildOf(hit.Transform) || hit.Transform.IsChildOf(target.Transform)
            ? null
            : $"'{PathOf(hit, owner.World.UI.Root)}' lies over it";
    }

    private static float Opacity(Component owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIRect>() is { } rect)
            {
                return rect.FinalAlpha;
            }
        }
        return 1f;
    }

    private static string PathOf(GameObject hit, UIRoot? root)
    {
        var path = hit.Name;
        for (var t = hit.Transform.Parent; t is not null && t != root?.Transform; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }
        return path;
    }
}
