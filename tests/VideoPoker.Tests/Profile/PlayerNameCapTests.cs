/*
 * Checks that a stored player name longer than 64 characters is cut to its first 64 on reading,
 * written back in that form and logged, while a shorter name passes through without a log line
 * about it.
 */
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class PlayerNameCapTests : IDisposable
{
    private const string Key = "PlayerNameStringKey";
    private const int Cap = 64;
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(65)]
    [InlineData(1 << 20)]
    [InlineData(50 << 20)]
    public void A_stored_name_past_the_cap_reads_cut_and_is_stored_cut(int length)
    {
        // Three letters plus length - 3 fillers give exactly the length under test, so 65 is one
        // past the cap.
        var name = "Ann" + new string('x', length - 3);
        _host.Store.SetString(Key, name);

        var read = PlayerGlobalData.GetPlayerName();

        Assert.Equal(Cap, read.Length);
        Assert.Equal(name[..Cap], read);
        Assert.Equal(read, _host.Store.GetString(Key));
        // The log line must carry the length before the cut.
        Assert.Contains(_host.Log.Lines, l => l.Contains("name") && l.Contains(length.ToString()));
    }

    [Theory]
    [InlineData("Ann")]
    [InlineData("G12345678")]
    public void A_name_within_the_cap_is_read_as_it_is(string name)
    {
        _host.Store.SetString(Key, name);
        Assert.Equal(name, PlayerGlobalData.GetPlayerName());
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains("name"));
    }
}
