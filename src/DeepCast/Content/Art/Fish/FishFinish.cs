namespace DeepCast.Content.Art.Fish;

/// <summary>Natural colours, or the rare golden variant.</summary>
public enum FishFinish
{
    Natural,
    Gold,
}
