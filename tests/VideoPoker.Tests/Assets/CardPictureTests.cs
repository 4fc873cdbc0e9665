/*
 * Checks the shipped card pictures: that each card and the back has one of the right size, that
 * the decks deal no card without one, that shapes and contents differ as they should, and that the
 * corner ink suits the suit. Names come from GameDefine.GetPokerSpritePath, the pictures from one
 * ShippedResources that xUnit shares among the tests of the class.
 */
using VideoPoker.Engine.Resources;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Assets;

public sealed class CardPictureTests : IClassFixture<ShippedResources>
{
    private const int Width = 240, Height = 336;
    private readonly ShippedResources _res;

    public CardPictureTests(ShippedResources res) => _res = res;

    /// <summary>Every card value in every suit (the joker and the wild deuces included), as the card view names them.</summary>
    public static IEnumerable<Card> EveryCard() =>
        from s in Enum.GetValues<Card.Suit>()
        from v in Enum.GetValues<Card.Value>()
        where v != Card.Value.Nothing
        select new Card(s, v);

    [Fact]
    public void Every_card_name_and_the_back_resolve_to_a_card_sized_picture()
    {
        var names = EveryCard().Select(GameDefine.GetPokerSpritePath).Append("background").Distinct().ToList();
        // 52 plain cards, four wild deuces, one joker and the back make 58. The joker comes up
        // once per suit in EveryCard, so the count holds only if its name is the same in each.
        Assert.Equal(52 + 4 + 1 + 1, names.Count);
        // Failures are collected, so one run names every bad picture instead of stopping at the
        // first.
        var wrong = new List<string>();
        foreach (var name in names)
        {
            var s = _res.Catalog.Load<Sprite>(AppConstString.cardSpritePath + name);
            if (s is null) wrong.Add($"{name}: missing");
            else if (s.width != Width || s.height != Height) wrong.Add($"{name}: {s.width}x{s.height}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void Every_card_a_deck_deals_has_a_picture()
    {
        Deck[] decks = [new DefaultDeck(), new DeucesWildDeck(), new JokerDeck(), new DeucesAndJokerDeck()];
        // Decks share most cards, so each name is looked up once.
        var missing = decks.SelectMany(d => d.cards).Select(GameDefine.GetPokerSpritePath).Distinct()
            .Where(n => !_res.Catalog.Exists(AppConstString.cardSpritePath + n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Cards_are_round_cornered_opaque_inside_and_no_two_alike()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in EveryCard().Select(GameDefine.GetPokerSpritePath).Append("background").Distinct())
        {
            var s = _res.Sprite(AppConstString.cardSpritePath + name);
            // Two opposite corners must be fully transparent, while points 4 pixels in from the
            // middle of the top and left edges must be fully opaque.
            Assert.Equal(0, ShippedResources.Pixel(s, 0, 0).A);
            Assert.Equal(0, ShippedResources.Pixel(s, Width - 1, Height - 1).A);
            Assert.Equal(255, ShippedResources.Pixel(s, Width / 2, 4).A);
            Assert.Equal(255, ShippedResources.Pixel(s, 4, Height / 2).A);
            // Hashing the pixels finds equal pictures under different names, and the dictionary
            // keeps the earlier name for the message.
            string hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(s.Pixels));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{name} is the same picture as {twin}");
            seen[hash] = name;
        }
    }

    [Theory]
    [InlineData(Card.Suit.Heart, true)]
    [InlineData(Card.Suit.Diamond, true)]
    [InlineData(Card.Suit.Spade, false)]
    [InlineData(Card.Suit.Club, false)]
    public void Corner_ink_is_red_for_red_suits_and_black_for_black_ones(Card.Suit suit, bool red)
    {
        foreach (var value in new[] { Card.Value.Two, Card.Value.Ten, Card.Value.Queen, Card.Value.Ace, Card.Value.WildTwo })
        {
            var s = _res.Sprite(AppConstString.cardSpritePath + GameDefine.GetPokerSpritePath(new Card(suit, value)));
            var (r, g, b) = CornerInk(s);
            string where = $"{suit} {value}: ink {r:F0},{g:F0},{b:F0}";
            // A mean of 200,40,40 passes as red, since 200 exceeds 2.5 × 40 = 100; 30,30,40 passes
            // as black, being dark with its channels close together.
            if (red) Assert.True(r > 150 && r > 2.5 * g && r > 2.5 * b, where);
            else Assert.True(r < 80 && MathF.Abs(r - g) < 25 && MathF.Abs(r - b) < 25, where);
        }
    }

    // The mean colour of the clearly inked (non-paper) pixels in the top-left index.
    private static (float R, float G, float B) CornerInk(Sprite s)
    {
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = 12; y < 130; y++)
            for (int x = 4; x < 56; x++)
            {
                var p = ShippedResources.Pixel(s, x, y);
                // Skips see-through pixels and light ones: white paper sums to 765, while a red of
                // 200,40,40 sums to 280 and counts.
                if (p.A < 255 || p.R + p.G + p.B > 450) continue;
                r += p.R; g += p.G; b += p.B; n++;
            }
        // Keeps a few specks from deciding the mean, and n from being zero in the division.
        Assert.True(n > 300, $"{s.name}: hardly any ink in the corner index ({n} pixels)");
        return (r / n, g / n, b / n);
    }
}
