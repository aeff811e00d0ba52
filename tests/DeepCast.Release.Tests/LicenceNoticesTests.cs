/*
 * Checks how licence expressions are split into ids and which notice files a package ends up with.
 * Package builds a small package folder on disk, WriteNotices turns it into an output folder, and
 * the tests read that back. xUnit creates a new instance for each test case, so each has its own
 * temporary folder, deleted by Dispose.
 */
using Xunit;

namespace DeepCast.Release.Tests;

public sealed class LicenceNoticesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-licences-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Brackets and operators fall away and the order is kept; with OR both alternatives are named,
    /// not just one.
    /// </summary>
    [Theory]
    [InlineData("MIT", new[] { "MIT" })]
    [InlineData("Apache-2.0 OR MIT", new[] { "Apache-2.0", "MIT" })]
    [InlineData("(MIT AND Zlib)", new[] { "MIT", "Zlib" })]
    public void An_expression_names_each_licence_whose_text_ships(string expression, string[] ids)
        => Assert.Equal(ids, LicenceNotices.LicenceIds(expression));

    [Fact]
    public void A_licence_without_a_text_stops_the_release_by_name()
    {
        // ToList walks the whole result, so an error raised only on reaching the second id still
        // happens inside Throws.
        var error = Assert.Throws<InvalidDataException>(() => LicenceNotices.LicenceIds("MIT OR GPL-3.0-only").ToList());
        Assert.Contains("'GPL-3.0-only'", error.Message);
    }

    [Fact]
    public void A_package_keeps_its_own_notice_files_or_gets_the_standard_text_of_its_licence()
    {
        var withFiles = Package("with-files", "MIT", ("LICENSE.md", "own terms"), ("THIRD-PARTY-NOTICES.txt", "theirs"), ("readme.md", "not a licence"));
        var bare = Package("bare", "Zlib");

        // The output folders do not exist yet, so WriteNotices has to create them.
        LicenceNotices.WriteNotices(withFiles, "WithFiles", Path.Combine(_folder, "out", "WithFiles"));
        LicenceNotices.WriteNotices(bare, "Bare", Path.Combine(_folder, "out", "Bare"));

        // GetFiles promises no order, hence the sort. The exact list also shows that the readme is
        // left out and that no standard text is added beside the package's own files.
        Assert.Equal(["LICENSE.md", "THIRD-PARTY-NOTICES.txt"], Directory.GetFiles(Path.Combine(_folder, "out", "WithFiles")).Select(Path.GetFileName).Order());
        var written = File.ReadAllText(Path.Combine(_folder, "out", "Bare", "LICENSE.txt"));
        Assert.Contains("Bare is licensed under Zlib.", written);
        Assert.Contains("Copyright (c) Bare Makers", written);
        Assert.Contains("This software is provided 'as-is'", written);
    }

    private string Package(string name, string licence, params (string File, string Text)[] files)
    {
        var folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        // The raw string drops the common indentation, so the XML declaration starts at the very
        // first character, as XML requires.
        File.WriteAllText(Path.Combine(folder, name + ".nuspec"), $"""
            <?xml version="1.0"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>{name}</id><authors>Bare Makers</authors><license type="expression">{licence}</license></metadata>
            </package>
            """);
        foreach (var (file, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, file), text);
        }
        return folder;
    }
}
