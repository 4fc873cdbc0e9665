/*
 * Checks the shipped lobby and shared pictures: variant titles, tile backgrounds, numbered heads
 * and icons, nine-slice borders and a list of names the screens use. Most tests load through
 * ShippedResources.Sprite, which fails at once on a missing picture; the last gathers the missing
 * names first.
 */
using System.Text.Json;
using VideoPoker.Engine.Resources;
using VideoPoker.Rules.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Assets;

public sealed class LobbyPictureTests : IClassFixture<ShippedResources>
{
    private readonly ShippedResources _res;

    public LobbyPictureTests(ShippedResources res) => _res = res;

    [Fact]
    public void Every_offered_variant_has_a_title_picture_at_its_page_slot_all_one_size()
    {
        var sizes = new HashSet<(int, int)>();
        for (int n = 1; n <= GameDefine.NowLevelCount; n++)
        {
            // Eight slots to a page, both parts counted from 1: variant 8 is at 1/8 and variant 9
            // at 2/1.
            string slot = $"{(n - 1) / 8 + 1}/{(n - 1) % 8 + 1}";
            var s = _res.Sprite(AppConstString.videoPokerGameTypeLevelSelect + slot);
            sizes.Add((s.width, s.height));
        }
        // A set with one member shows that all titles share this size.
        Assert.Equal([(440, 300)], sizes);
        // Slot 2/8 is the 16th and 3/1 would be the 17th, so the pictures must end exactly with
        // the second page.
        Assert.True(_res.Catalog.Exists(AppConstString.videoPokerGameTypeLevelSelect + "2/8"));
        Assert.False(_res.Catalog.Exists(AppConstString.videoPokerGameTypeLevelSelect + "3/1"));
    }

    [Theory]
    [InlineData("BG_R")]
    [InlineData("BG_Y")]
    public void Tile_backgrounds_are_rounded_tiles(string name)
    {
        var s = _res.Sprite(AppConstString.videoPokerGameTypeOther + name);
        Assert.Equal((520, 460), (s.width, s.height));
        Assert.Equal(0, ShippedResources.Pixel(s, 0, 0).A);
        Assert.Equal(255, ShippedResources.Pixel(s, s.width / 2, s.height / 2).A);
    }

    [Theory]
    [InlineData("HeadPic", 8, true)]
    [InlineData("MoreGames", 8, false)]
    public void Head_pictures_and_more_games_icons_are_numbered_from_one_and_square(string folder, int count, bool round)
    {
        for (int i = 1; i <= count; i++)
        {
            var s = _res.Sprite($"Sprite/VideoPoker/{folder}/{i}");
            Assert.Equal(256, s.width);
            Assert.Equal(256, s.height);
            Assert.Equal(0, ShippedResources.Pixel(s, 0, 0).A);
            Assert.Equal(255, ShippedResources.Pixel(s, 128, 128).A);
            // A circle filling the square has radius 128. The point (30, 30) lies about 139 from
            // the centre, so it is clear in a round picture but may be filled in a square one.
            if (round) Assert.Equal(0, ShippedResources.Pixel(s, 30, 30).A);
        }
        // No picture may follow the last number, so adding one means raising the count in the test
        // data.
        Assert.False(_res.Catalog.Exists($"Sprite/VideoPoker/{folder}/{count + 1}"));
    }

    [Fact]
    public void Every_nine_slice_border_names_a_picture_and_leaves_it_a_middle()
    {
        // The border file is read straight from disk, to compare its raw numbers with what the
        // catalogue put on each sprite.
        string file = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "slices.json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        int count = 0;
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var b = entry.Value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var s = _res.Sprite(entry.Name);
            Assert.Equal(4, b.Length);
            Assert.True(b.All(v => v > 0), entry.Name);
            // The four numbers are left, bottom, right and top, so 0 and 2 use up width and 1 and
            // 3 height. Something must remain between them to stretch.
            Assert.True(b[0] + b[2] < s.width && b[1] + b[3] < s.height, $"{entry.Name}: borders {string.Join(",", b)} leave no middle in {s.width}x{s.height}");
            Assert.Equal((b[0], b[1], b[2], b[3]), ((int)s.border.left, (int)s.border.bottom, (int)s.border.right, (int)s.border.top));
            count++;
        }
        Assert.Contains("Sprite/VideoPoker/Common/panel", doc.RootElement.EnumerateObject().Select(p => p.Name));
        // Without a minimum, an empty file would pass the loop unchecked.
        Assert.True(count >= 10);
    }

    [Fact]
    public void The_window_icon_and_the_common_pictures_the_screens_use_exist()
    {
        string[] names = ["App/icon", "Common/panel", "Common/dialog", "Common/coin", "Common/diamond", "Common/close",
            "Common/button_green", "Common/button_gold", "Common/button_red", "Common/toggle_on", "Common/toggle_off",
            "Common/star_on", "Common/star_off", "Common/arrow_left", "Common/arrow_right", "Common/dot", "Common/dot_on",
            "Lobby/background", "Lobby/logo", "Game/background", "Game/held"];
        // Uses Load rather than the Sprite helper, which would throw at the first gap.
        var missing = names.Where(n => _res.Catalog.Load<Sprite>("Sprite/VideoPoker/" + n) is null).ToList();
        Assert.Empty(missing);
    }
}
