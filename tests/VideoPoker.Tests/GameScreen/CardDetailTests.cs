/*
 * Pins how card pictures are sized for the atlas: the tallest cell in the table's layout and a
 * scale give a wanted height, which then sizes the packed picture and decides whether an existing
 * packing is good enough.
 */
using VideoPoker.Engine.Resources;
using VideoPoker.GameScreen;
using VideoPoker.Shell;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The card pictures go into the table's atlas as tall as the table draws them, never taller than they are.</summary>
public class CardDetailTests
{
    /// <summary>
    /// Fractions round up, so 147.2 asks for 148. A zero, NaN or infinite size falls back to the
    /// full picture, and a 20-high picture stays 20 because its own height overrides the minimum.
    /// </summary>
    [Theory]
    [InlineData(336, 148f, 1f, 148)]
    [InlineData(336, 148f, 1.5f, 222)]
    [InlineData(336, 147.2f, 1f, 148)]
    [InlineData(336, 224f, 1.5f, 336)]
    [InlineData(336, 336f, 1f, 336)]
    [InlineData(336, 5f, 1f, CardDetail.MinHeight)]
    [InlineData(336, 0f, 1f, 336)]
    [InlineData(336, 148f, float.NaN, 336)]
    [InlineData(336, 148f, float.PositiveInfinity, 336)]
    [InlineData(20, 10f, 1f, 20)]
    public void The_packed_height_is_the_drawn_one_within_the_pictures_own(int picture, float cell, float scale, int expected) =>
        Assert.Equal(expected, CardDetail.Height(picture, cell, scale));

    /// <summary>
    /// Too little detail fails (148 for 222), and so does too much: 336 passes for 300, about 1.12
    /// times, but not for 268, about 1.25 times.
    /// </summary>
    [Theory]
    [InlineData(336, 336, true)]
    [InlineData(336, 300, true)]
    [InlineData(336, 268, false)]
    [InlineData(148, 222, false)]
    [InlineData(222, 148, false)]
    [InlineData(148, 148, true)]
    public void A_packing_serves_when_it_has_the_detail_and_not_much_more(int packed, int wanted, bool serves) =>
        Assert.Equal(serves, CardDetail.Serves(packed, wanted));

    [Fact]
    public void The_tallest_card_cell_comes_from_the_tables_layout_for_the_hand_count()
    {
        using var t = new GameTable(hands: 1);
        var resources = t.Host.Context.Resources;
        Assert.Equal(224f, CardDetail.TallestCell(resources, 1));
        Assert.Equal(148f, CardDetail.TallestCell(resources, 50));
        // Seven is not an offered hand count; Height turns this 0 into the full picture height.
        Assert.Equal(0f, CardDetail.TallestCell(resources, 7));
    }

    [Fact]
    public void Only_pictures_from_the_card_folder_are_card_pictures()
    {
        var card = Sprite.Solid(AppConstString.cardSpritePath + "1_a", 240, 336, 1, 2, 3);
        var glow = Sprite.Solid(AppConstString.gameScreenSpritePath + "card_glow", 280, 376, 1, 2, 3);
        Assert.True(CardDetail.IsCardPicture(card));
        Assert.False(CardDetail.IsCardPicture(glow));
        // The width keeps the proportions: 240 × 148 / 336 is 105.7, rounded to 106.
        Assert.Equal((106, 148), CardDetail.PackedSize(card, 148));
        Assert.Equal((240, 336), CardDetail.PackedSize(card, 400));
        Assert.Equal((280, 376), CardDetail.PackedSize(glow, 148));
    }
}
