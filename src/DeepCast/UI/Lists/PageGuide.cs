using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.UI.Lists;

/// <summary>
/// A row of dots under a snapping list, one per item, the centred item's dot highlighted, with optional
/// previous and next buttons that glide the list to the neighbouring item and hide at the ends.
/// </summary>
public sealed class PageGuide : Component
{
    public Dictionary<ScrollViewItem, PageGuidePoint> guidePoints = [];

    public PageGuidePoint? _LastPoint;

    /// <summary>The dot every item's dot is a copy of (kept hidden by the layout).</summary>
    public PageGuidePoint? pointTemplate;

    /// <summary>Where the dots go.</summary>
    public Transform? spPa;

    public GameObject? btnPre;

    public GameObject? btnNext;

    public UIScrollViewTool? scrollviewTool;

    public ScrollViewItem? m_focusItem;

    public ScrollViewItem? m_preItem;

    public ScrollViewItem? m_nextItem;

    /// <summary>Makes one unhighlighted dot per item, centred in a row two dot widths apart, and wires the buttons.</summary>
    public void Initialize(UIScrollViewTool usvt, List<ScrollViewItem?> items)
    {
        scrollviewTool = usvt;
        // Dots of an earlier list would otherwise stay on screen.
        Clear();
        _LastPoint = null;
        if (pointTemplate is not null && spPa is not null)
        {
            var w = pointTemplate.Size.X;
            var n = items.Count;
            for (var b = 0; b < n; b++)
            {
                var dot = World.Instantiate(pointTemplate.GameObject, spPa);
                dot.Transform.LocalPosition = new Vector3(2 * w * b - 2 * w * (n - 1) / 2f, 0f, 0f);
                var point = dot.GetComponent<PageGuidePoint>()!;
                if (items[b] is { } item)
                {
                    guidePoints[item] = point;
                }
                dot.SetActive(true);
                point.SetFocus(false, false);
            }
        }
        if (btnPre is not null)
        {
            uiTools.clearOnClick(btnPre);
            uiTools.setOnClick(btnPre, () => CenterOn(m_preItem));
        }
        if (btnNext is not null)
        {
            uiTools.clearOnClick(btnNext);
            uiTools.setOnClick(btnNext, () => CenterOn(m_nextItem));
        }
    }

    /// <summary>Highlights the dot of <paramref name="focusItem"/> and shows each button only when there is an item that way.</summary>
    public void Focus(ScrollViewItem? focusItem, ScrollViewItem? preItem, ScrollViewItem? nextItem)
    {
        var point = focusItem is not null ? guidePoints.GetValueOrDefault(focusItem) : null;
        if (point == _LastPoint)
        {
            return;
        }
        _LastPoint?.SetFocus(false, true);
        _LastPoint = point;
        point?.SetFocus(true, true);
        btnPre?.SetActive(preItem is not null);
        btnNext?.SetActive(nextItem is not null);
        m_focusItem = focusItem;
        m_preItem = preItem;
        m_nextItem = nextItem;
    }

    /// <summary>Removes every dot (a template kept among them stays).</summary>
    public void Clear()
    {
        guidePoints = [];
        if (spPa is null)
        {
            return;
        }
        for (var i = 0; i < spPa.ChildCount; i++)
        {
            var child = spPa.GetChild(i).GameObject;
            if (child != pointTemplate?.GameObject)
            {
                child.Destroy();
            }
        }
    }

    private void CenterOn(ScrollViewItem? item)
    {
        if (item is not null && scrollviewTool?.getCenterOnChild() is { } centre)
        {
            centre.CenterOn(item.Transform);
        }
    }
}
