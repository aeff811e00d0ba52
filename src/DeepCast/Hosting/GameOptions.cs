using DeepCast.Services.Ads;
using DeepCast.Services.Native;

namespace DeepCast.Hosting;

/// <summary>Command-line settings that the game itself reads (the ad network, the companion, the web configuration).</summary>
public sealed record GameOptions
{
    public AdFill Ads { get; init; } = AdFill.Fill;

    /// <summary>What the companion answers to the cash query (a text turns the cash feature on); null when it gives no answer.</summary>
    public string? CashAnswer { get; init; } = DesktopCompanion.DefaultCashAnswer;

    /// <summary>The web configuration address to use instead of the built-in one; null for the built-in one.</summary>
    public Uri? ConfigUrl { get; init; }
}
