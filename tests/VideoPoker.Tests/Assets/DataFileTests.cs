/*
 * Checks the shape of two shipped JSON files, the variant rules and the level data, after
 * JsonTable has decoded them into dictionaries, lists and doubles. Assert.IsType demands the exact
 * type, so a number written as a string fails.
 */
using VideoPoker.Engine.Json;
using VideoPoker.Engine.Resources;
using VideoPoker.Rules.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Assets;

public sealed class DataFileTests : IClassFixture<ShippedResources>
{
    private readonly ShippedResources _res;

    public DataFileTests(ShippedResources res) => _res = res;

    [Fact]
    public void The_rules_file_lists_every_offered_variant_for_play_type_1_in_catalogue_order()
    {
        var text = _res.Catalog.Load<TextAsset>(AppConstString.videoRulersConfigPath);
        Assert.NotNull(text);
        var root = JsonTable.DecodeObject(text!.text);
        Assert.NotNull(root);
        var type1 = Assert.IsType<Dictionary<string, object?>>(root!["1"]);
        Assert.Equal(GameDefine.NowLevelCount, type1.Count);
        // Keys in the file count from 1 but GetVPModeName counts from 0, so entry "1" must carry
        // the name at index 0.
        for (int n = 1; n <= GameDefine.NowLevelCount; n++)
        {
            var entry = Assert.IsType<Dictionary<string, object?>>(type1[n.ToString()]);
            Assert.Equal(GameDefine.GetVPModeName(n - 1), entry["key"]);
            var pays = Assert.IsType<List<object?>>(entry["pays"]);
            Assert.NotEmpty(pays);
            // Each pay line needs exactly five coin entries.
            foreach (var line in pays.Cast<Dictionary<string, object?>>())
                Assert.Equal(5, Assert.IsType<List<object?>>(line["coins"]).Count);
        }
    }

    [Fact]
    public void The_level_file_gives_unlock_level_and_pay_type_for_at_least_30_levels()
    {
        var text = _res.Catalog.Load<TextAsset>("GameData/GameLevelData");
        Assert.NotNull(text);
        var root = JsonTable.DecodeObject(text!.text);
        Assert.NotNull(root);
        Assert.True(root!.Count >= 30);
        // Levels beyond 30 may exist but are not looked at.
        for (int level = 1; level <= 30; level++)
        {
            var entry = Assert.IsType<Dictionary<string, object?>>(root[level.ToString()]);
            double unlock = Assert.IsType<double>(entry["unlocklevel"]);
            double payType = Assert.IsType<double>(entry["paytype"]);
            // Numbers arrive as doubles, so comparing with the floor is what shows the level is
            // whole: 3 passes, 3.5 fails.
            Assert.Equal(Math.Floor(unlock), unlock);
            Assert.True(unlock >= 1);
            Assert.Contains(payType, new[] { 0d, 1d, 2d });
        }
    }
}
