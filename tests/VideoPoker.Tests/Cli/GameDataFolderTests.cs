/*
 * Pins the folder the command line looks in to the one the game itself uses, by giving both
 * resolvers the same inputs and comparing their answers. Environment lookups go to a dictionary,
 * so the machine's own variables play no part and a missing key reads as null, like an unset
 * variable.
 */
using VideoPoker.Cli;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Tests.Cli;

public class GameDataFolderTests
{
    [Theory]
    [InlineData(null, "/x/data", "/home/p")]
    [InlineData(null, "relative", "/home/p")]
    [InlineData(null, null, "/home/p")]
    [InlineData("/given/folder", "/x/data", "/home/p")]
    public void Vpoker_finds_the_folder_the_game_uses(string? given, string? xdg, string? home)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(GameDataFolder.FolderName, VideoPoker.GameIdentity.Desktop.DataFolderName);
        Assert.Equal(DataFolder.Resolve(given, VideoPoker.GameIdentity.Desktop.DataFolderName, k => env.GetValueOrDefault(k)),
            GameDataFolder.Resolve(given, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_games_data_dir_setting_in_the_environment_counts_as_given()
    {
        var env = new Dictionary<string, string?> { [GameDataFolder.EnvironmentVariable] = "/set/by/env", ["HOME"] = "/home/p" };
        // HOME is set as well, so the setting must win over it, and an explicit folder over the
        // setting.
        Assert.Equal("/set/by/env", GameDataFolder.Resolve(null, k => env.GetValueOrDefault(k)));
        Assert.Equal("/given", GameDataFolder.Resolve("/given", k => env.GetValueOrDefault(k)));
    }
}
