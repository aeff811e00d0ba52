using DeepCast.App;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// A session in a real window in each language: the daily bonus, the main menu, the shop, the wheel, the
/// invite window and the quit dialog over a cast, played through the script's taps. Every text on screen must be
/// drawable in the language's own face; the six shots and a contact sheet of them land in
/// deepcast-languages/LANGUAGE under the temp folder for a person to look at.
/// </summary>
public sealed class LanguageScreensInWindowTests
{
    private static readonly string[] Shots = ["daily-bonus", "main-menu", "shop", "wheel", "invite", "quit"];

    [Theory]
    [InlineData("English", "en")]
    [InlineData("ChineseSimplified", "cn")]
    [InlineData("Japanese", "jp")]
    [InlineData("Korean", "ko")]
    public void The_first_screens_show_every_text_in_the_language(string systemLanguage, string table)
    {
        using var game = WindowGame.Open(Path.Combine("deepcast-languages", table), seed: 16, systemLanguage: systemLanguage);
        var world = game.World;
        var automation = new AutomationRegistry(world);
        game.BuildScene(automation);
        // A returning player: the first menu of an install hides the wheel and the invite buttons.
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        var undrawable = new SortedSet<string>(StringComparer.Ordinal);
        var frames = 0;
        game.Host.AfterFrame += _ =>
        {
            if (frames++ % 10 == 0)
            {
                FindUndrawable(world, undrawable);
            }
        };
        string Shot(string name) => $"screenshot {game.ShotPath(name + ".png")}";

        var runner = game.Play(
            automation,
            "waitfor window DailyBonusWindow 30",
            "wait 1",
            Shot("daily-bonus"),
            "tap DailyBonusWindow#OnClickGetBtn",
            // The bonus closes itself a moment after it has paid.
            "wait 3",
            Shot("main-menu"),
            "tap MainMenuWindow#OnShopBtnClick",
            "wait 1",
            Shot("shop"),
            "tap ShopWindow#OnCloseBtnClick",
            "wait 1",
            "tap MainMenuWindow#openWheelWindow",
            "wait 1",
            Shot("wheel"),
            "tap LuckyWheelWindow#callHome",
            "wait 1",
            "tap MainMenuWindow#openInviteWindow",
            "wait 1",
            Shot("invite"),
            "tap InviteWindow#callHome",
            "wait 1",
            // The back key asks the quit question during a cast.
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameWindow 3",
            "wait 0.5",
            "key escape",
            "waitfor window DialogWindow 2",
            "wait 0.6",
            Shot("quit"),
            "quit");

        Assert.True(runner.Failure is null, $"{runner.Failure}");
        Assert.Equal(0, world.FaultCount);
        Assert.Equal((table, table), (world.Localization.Language, world.Fonts.Language));
        Assert.Equal(GameLocalizationWrap.Get(BackKeyManager.QuitQuestionKey), DialogWindow.Instance?.labelMsg?.Text);
        Assert.True(undrawable.Count == 0, "Texts with characters the fonts cannot draw:\n" + string.Join("\n", undrawable));
        SaveContactSheet(game, Path.Combine(Path.GetDirectoryName(game.ShotPath("x"))!, $"contact-sheet-{table}.png"));
    }

    /// <summary>Adds each visible label of the UI whose text has a character no font of the chain can draw.</summary>
    private static void FindUndrawable(World world, SortedSet<string> found)
    {
        var labels = new List<UILabel>();
        world.Find("UIRoot")?.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (label.IsVisible && world.Fonts.FindMissing(label.Text) is { Length: > 0 } missing)
            {
                found.Add($"{label.GameObject.Name}: \"{label.Text}\" lacks {missing}");
            }
        }
    }

    /// <summary>The six shots side by side at half size, three to a row.</summary>
    private static void SaveContactSheet(WindowGame game, string path)
    {
        var pictures = Shots.Select(name => SKBitmap.Decode(game.ShotPath(name + ".png"))).ToList();
        try
        {
            Assert.All(pictures, p => Assert.True(p is not null && p.Width > 0, "a shot could not be read"));
            var cellWidth = pictures[0].Width / 2;
            var cellHeight = pictures[0].Height / 2;
            using var sheet = new SKBitmap(cellWidth * 3, cellHeight * 2);
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(SKColors.Black);
                for (var i = 0; i < pictures.Count; i++)
                {
                    using var picture = SKImage.FromBitmap(pictures[i]);
                    canvas.DrawImage(picture, SKRect.Create(i % 3 * cellWidth, i / 3 * cellHeight, cellWidth, cellHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }
            }
            using var image = SKImage.FromBitmap(sheet);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }
        finally
        {
            pictures.ForEach(p => p?.Dispose());
        }
    }
}
