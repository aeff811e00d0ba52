namespace DeepCast.Engine.UI;

/// <summary>A scroll view's content that moves by whole pages, such as pages that snap to the centre.</summary>
public interface IUIScrollPager
{
    /// <summary>Moves <paramref name="pages"/> pages on (negative: back), stopping at the first and the last.</summary>
    void TurnPages(int pages);
}
