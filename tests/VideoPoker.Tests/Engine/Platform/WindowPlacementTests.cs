/*
 * Tests whether a stored window placement still suits the screen, and whether it survives being
 * written to a file and read back. The file tests work in a temporary folder that belongs to the
 * test instance; xUnit makes a new instance for each case and disposes it afterwards, so no case
 * sees another's file.
 */
using VideoPoker.Engine.Platform;

namespace VideoPoker.Tests.Engine.Platform;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("placement").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // x, y, width, height on a 1920 x 1080 screen; true when kept as stored
    [InlineData(100, 80, 1600, 900, true)]
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(1750, 900, 1280, 720, true)]   // mostly off to the right, but its corner can still be dragged
    [InlineData(100, 80, 2560, 1440, false)]   // larger than the screen
    [InlineData(100, 80, 1280, 1200, false)]
    [InlineData(2500, 100, 1280, 720, false)]  // on a monitor that is gone
    [InlineData(-1250, 100, 1280, 720, false)]
    [InlineData(100, 1060, 1280, 720, false)]  // only a sliver left below
    [InlineData(100, -30, 1280, 720, false)]   // title bar above the screen
    [InlineData(100, 80, 0, 720, false)]
    public void A_stored_placement_is_kept_only_when_it_fits_on_the_screen(int x, int y, int width, int height, bool kept)
    {
        var stored = new WindowPlacement(x, y, width, height, FullScreen: true);

        // The arguments are the screen's size, then the default window size.
        var placed = stored.FitTo(1920, 1080, 1280, 720);

        // A rejected placement becomes the default size, centred: (1920 - 1280) / 2 = 320 and
        // (1080 - 720) / 2 = 180. The full screen flag is carried over either way.
        Assert.Equal(kept ? stored : new WindowPlacement(320, 180, 1280, 720, true), placed);
    }

    [Fact]
    public void The_default_shrinks_to_a_screen_smaller_than_itself()
    {
        var placed = new WindowPlacement(0, 0, 5000, 5000, false).FitTo(1024, 600, 1280, 720);

        // The default of 1280 x 720 is cut to the screen's 1024 x 600, which leaves no margin, so
        // it sits at 0, 0.
        Assert.Equal(new WindowPlacement(0, 0, 1024, 600, false), placed);
    }

    [Fact]
    public void A_placement_written_is_read_back()
    {
        // The negative x must come back unchanged: reading does not fit the placement to a screen.
        var placement = new WindowPlacement(-40, 25, 1500, 844, true);

        Assert.True(WindowPlacementFile.Write(_folder, placement));

        Assert.Equal(placement, WindowPlacementFile.Read(_folder));
        Assert.False(File.Exists(Path.Combine(_folder, WindowPlacementFile.FileName + ".tmp")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Width\": \"wide\"}")]
    public void A_missing_or_damaged_file_reads_as_none(string? text)
    {
        // For null no file is written, which is the missing case; the others range from an empty
        // file to valid JSON of the wrong shape.
        if (text is not null) File.WriteAllText(Path.Combine(_folder, WindowPlacementFile.FileName), text);

        Assert.Null(WindowPlacementFile.Read(_folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_not_thrown()
    {
        // The parent folder does not exist either, and Write does not create it but returns false.
        Assert.False(WindowPlacementFile.Write(Path.Combine(_folder, "missing", "deeper"), new WindowPlacement(0, 0, 800, 600, false)));
    }
}
