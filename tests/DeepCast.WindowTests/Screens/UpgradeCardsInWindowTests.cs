using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The names on the three upgrade cards read against their card, grey and green alike, measured on the
/// window's pixels: each name is drawn once and then left out, and the colour of the strokes is compared
/// with the card under them. The shots land in deepcast-upgrade-cards under the temp folder.
/// </summary>
public sealed class UpgradeCardsInWindowTests
{
    // The least contrast for body text in the accessibility guidelines.
    private const double LeastContrast = 4.5;

    [Theory]
    [InlineData(0, "grey")]
    [InlineData(99_999, "green")]
    public void The_upgrade_names_stand_out_from_their_card(int coins, string look)
    {
        using var game = WindowGame.Open("deepcast-upgrade-cards", seed: 3);
        game.BuildScene();
        game.Frames(3);
        UserData.SetMoney(coins);
        var menu = MainMenuWindow.Show(true);
        game.Frames(60);
        var titles = new[] { menu.lengthValue, menu.strengthValue, menu.offlineEarningsValue }
            .Select(value => value.Transform.Parent!.Find("title")!.GameObject.GetComponent<UILabel>()!)
            .ToArray();
        Assert.Equal(coins > 0, menu.lengthNormal.ActiveSelf);

        using var shown = game.Shot($"cards_{look}.png");
        // A shadow under a name is no part of the card: the strokes are found without it, then set against the bare card.
        Show(titles, names: false, shadows: true);
        game.Frames(2);
        using var withoutNames = game.Shot($"cards_{look}_without_names.png");
        Show(titles, names: false, shadows: false);
        game.Frames(2);
        using var bare = game.Shot($"cards_{look}_bare.png");
        Show(titles, names: true, shadows: true);

        foreach (var title in titles)
        {
            var contrast = Contrast(shown, withoutNames, bare, game.World, title);
            Assert.True(contrast >= LeastContrast, $"'{title.Text}' on the {look} card reads at {contrast:0.0}:1");
        }
    }

    private static void Show(UILabel[] titles, bool names, bool shadows)
    {
        foreach (var title in titles)
        {
            title.GameObject.SetActive(names);
            title.GameObject.GetComponent<LabelShadow>()?.shadow?.GameObject.SetActive(shadows);
        }
    }

    /// <summary>
    /// The contrast between the strokes of <paramref name="label"/> (the pixels its drawing changed most
    /// from <paramref name="without"/>) and the same pixels of the <paramref name="bare"/> card.
    /// </summary>
    private static double Contrast(SKBitmap shown, SKBitmap without, SKBitmap bare, World world, UILabel label)
    {
        Assert.True(label.TryGetScreenRect(out var area), $"'{label.Text}' is on screen");
        var sx = shown.Width / (float)world.Screen.Width;
        var sy = shown.Height / (float)world.Screen.Height;
        var changed = new List<(int Difference, SKColor Text, SKColor Card)>();
        for (var y = (int)(area.Top * sy); y < (int)(area.Bottom * sy); y++)
        {
            for (var x = (int)(area.Left * sx); x < (int)(area.Right * sx); x++)
            {
                var a = shown.GetPixel(x, y);
                var b = without.GetPixel(x, y);
                changed.Add((Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue), a, bare.GetPixel(x, y)));
            }
        }
        var most = changed.Max(c => c.Difference);
        Assert.True(most > 0, $"'{label.Text}' draws something");
        // The strokes' cores, not their anti-aliased edges.
        var core = changed.Where(c => c.Difference >= most * 0.8).ToList();
        var text = core.Average(c => Luminance(c.Text));
        var card = core.Average(c => Luminance(c.Card));
        return (Math.Max(text, card) + 0.05) / (Math.Min(text, card) + 0.05);
    }

    /// <summary>Relative luminance of an sRGB colour.</summary>
    private static double Luminance(SKColor c)
    {
        static double Linear(byte channel)
        {
            var v = channel / 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
    }
}
