using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Lists;

/// <summary>One dot of a page guide: a highlighted and a plain look, one of which shows.</summary>
public sealed class PageGuidePoint : Component
{
    public UISprite? focusPageSprite;

    public UISprite? unFocusPageSprite;

    /// <summary>Width and height of the highlighted look.</summary>
    public Vector2 Size => focusPageSprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : Vector2.Zero;

    /// <summary>Shows the highlighted look (true) or the plain one; the dots switch without animation.</summary>
    public void SetFocus(bool isFocus, bool anim)
    {
        focusPageSprite?.GameObject.SetActive(isFocus);
        unFocusPageSprite?.GameObject.SetActive(!isFocus);
    }
}
