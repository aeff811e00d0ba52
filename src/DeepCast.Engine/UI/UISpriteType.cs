namespace DeepCast.Engine.UI;

public enum UISpriteType
{
    /// <summary>The whole sprite stretched over the widget.</summary>
    Simple,

    /// <summary>Nine slices: the sprite's border corners keep their size, its edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="UISprite.FillAmount"/> of the sprite is shown, cut as <see cref="UISprite.FillDirection"/> says.</summary>
    Filled,
}
