/*
 * Ties the vendored pictures to their credit lines and to the recipes that use them, reading the
 * real source folder and not a scratch copy. Adding a picture therefore takes both a line in
 * CREDITS.md and a recipe that draws it.
 */
using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

public class VendoredPictureTests
{
    private static readonly string Source = StandInsOptions.DefaultSourceDir();

    public static TheoryData<string> VendoredFiles() => new(new VendorLibrary(Path.Combine(Source, "art", "vendor")).Files);

    [Theory]
    [MemberData(nameof(VendoredFiles))]
    public void Every_vendored_picture_has_a_complete_credit_line(string file)
    {
        var credits = File.ReadAllLines(Path.Combine(Source, "..", "content", "CREDITS.md"));
        // The closing " |" keeps a longer file name from matching. Two lines for one file make
        // SingleOrDefault throw.
        var line = credits.SingleOrDefault(l => l.StartsWith($"| content-src/art/vendor/{file} |", StringComparison.Ordinal));
        Assert.True(line is not null, $"content/CREDITS.md has no line for {file}");
        // The outer bars of a row leave an empty piece at each end, which the range cuts off.
        var cells = line.Split('|', StringSplitOptions.TrimEntries)[1..^1];
        Assert.Equal(4, cells.Length);
        Assert.All(cells, c => Assert.NotEqual("", c));
        Assert.Matches(@"^npm @[a-z0-9-]+/[a-z0-9-]+ \d+\.\d+\.\d+$", cells[2]);
        Assert.Contains(cells[3], new[] { "CC-BY 4.0", "CC BY 3.0" });
    }

    [Fact]
    public void Every_vendored_picture_is_drawn_by_some_recipe()
    {
        var book = ArtBook.Load(Source);
        Assert.Empty(book.Vendor.Unasked);
        // With no files at all, the check above would pass without proving anything.
        Assert.NotEmpty(book.Vendor.Files);
    }
}
