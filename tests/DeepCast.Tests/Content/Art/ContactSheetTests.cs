/*
 * Draws the game's art to PNG files so that a person can judge it, while the tests check only what
 * a machine can: that grid pieces have visible pixels and that each saved file exceeds a minimum
 * size. One test pages through sprites and pictures, the other saves four composed screens. Both
 * write into one shared folder, which is created on first use and not cleaned up afterwards.
 */
using DeepCast.Content.Art;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Content.Art;

/// <summary>
/// Renders every picture onto contact sheets and two mock screens in a temporary folder
/// (deepcast-art under the system temp directory) for a person to look at.
/// </summary>
public sealed class ContactSheetTests
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-art")).FullName;

    [Fact]
    public void Every_sprite_renders_onto_the_contact_sheets()
    {
        var pieces = GameArt.Sprites.Concat(GameArt.Pictures).ToList();
        const int perSheet = 60;
        for (var page = 0; page * perSheet < pieces.Count; page++)
        {
            // With 60 pieces to a sheet, 130 pieces would give pages of 60, 60 and 10.
            var slice = pieces.Skip(page * perSheet).Take(perSheet).ToList();
            // Blank pieces are gathered by name and asserted only after the sheet is saved, so a
            // failing sheet can still be opened.
            var blank = new List<string>();
            using var sheet = ContactSheet.Grid(slice, 8, 170, new SKColor(120, 190, 230), (piece, rgba) =>
            {
                if (!HasVisiblePixels(rgba))
                {
                    blank.Add(piece.Name);
                }
            });
            var file = Path.Combine(Folder, $"sheet_{page + 1}.png");
            sheet.Save(file);
            // The index gives row and column from zero in eight columns: the piece at position 19
            // is listed as 2,3.
            File.WriteAllLines(Path.ChangeExtension(file, ".txt"), slice.Select((p, i) => $"{i / 8},{i % 8}: {p.Name} {p.Width}x{p.Height}"));
            Assert.Empty(blank);
            Assert.True(new FileInfo(file).Length > 10_000);
        }
    }

    [Fact]
    public void Mock_screens_compose_the_pieces()
    {
        foreach (var (name, build) in new (string, Func<ContactSheet>)[]
        {
            ("mock_surface", MockScreens.Surface), ("mock_deep", MockScreens.Deep), ("mock_menu", MockScreens.Menu), ("mock_windows", MockScreens.Windows),
        })
        {
            using var screen = build();
            var file = Path.Combine(Folder, name + ".png");
            screen.Save(file);
            Assert.True(new FileInfo(file).Length > 50_000, name);
        }
    }

    private static bool HasVisiblePixels(byte[] rgba)
    {
        // Alpha is the fourth byte of each pixel, and one pixel above 32 is enough.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] > 32)
            {
                return true;
            }
        }
        return false;
    }
}
