namespace DeepCast.Services.Ads;

/// <summary>The advert the desktop network has on screen: which format, what it shows and how long it has been up.</summary>
public sealed class AdShowing(AdFormat format, AdCreative creative)
{
    public AdFormat Format { get; } = format;

    public AdCreative Creative { get; } = creative;

    /// <summary>Game seconds it has been on screen.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>A rewarded video that has run to its reward; it is paid when the player closes it.</summary>
    public bool Rewarded { get; internal set; }
}
