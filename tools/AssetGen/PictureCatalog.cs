/*
 * Lists pictures as pairs of a resource path and a delegate that draws the picture, some with a
 * third argument for slicing. Building a list only hands the delegates over, so whatever they
 * capture must still hold the right value when they are called later. All joins the five group
 * lists in a fixed order, while CardsInSuitOrder is a separate view that sorts the result of Cards
 * again. No list is cached: each call builds its entries anew from the decks, the pay tables and
 * the painters' own name lists.
 */
using AssetGen.Art;
using AssetGen.Output;
using VideoPoker.Rules.Round;
using VideoPoker.Rules;
using VideoPoker.Rules.Cards;
using VideoPoker.Shell;

namespace AssetGen;

/// <summary>
/// Every picture the game loads, by resource path. Card and tile names come from the game's own catalogue
/// and naming rule, so a new variant or card can never be left without its picture.
/// </summary>
public static class PictureCatalog
{
    public const string Root = "Sprite/VideoPoker/";
    /// <summary>
    /// Pictures are numbered 1 to 8 on disk paths but read from AvatarLook.All at 0 to 7, so that
    /// list needs at least this many entries.
    /// </summary>
    public const int HeadPictures = 8;

    public static IReadOnlyList<PictureAsset> All() => [.. Cards(), .. Tiles(), .. People(), .. Common(), .. Screens()];

    /// <summary>Every distinct card the decks deal, then the back.</summary>
    public static IReadOnlyList<PictureAsset> Cards()
    {
        Deck[] decks = [new DefaultDeck(), new DeucesWildDeck(), new JokerDeck(), new DeucesAndJokerDeck()];
        // Keyed by sprite path, so a card that several decks contain gives one picture. Ordinal
        // comparison keeps the order the same under every system culture, but it is text order:
        // "10_a" comes before "1_a".
        var seen = new SortedDictionary<string, Card>(StringComparer.Ordinal);
        // TryAdd keeps the first card found for a path and ignores later ones, so cards that share
        // a path must also share a face.
        foreach (var card in decks.SelectMany(d => d.cards)) seen.TryAdd(GameDefine.GetPokerSpritePath(card), card);
        var list = seen.Select(kv => new PictureAsset(AppConstString.cardSpritePath + kv.Key, () => CardArt.Face(kv.Value))).ToList();
        // Added after the sorted cards because no deck supplies it and it has to stay last.
        list.Add(new PictureAsset(AppConstString.cardSpritePath + CardArt.BackName, CardArt.Back));
        return list;
    }

    /// <summary>The cards suit by suit, two to ace, then the wild cards and the back: the order to look at them in.</summary>
    public static IReadOnlyList<PictureAsset> CardsInSuitOrder()
    {
        // Turns a path into a sort key from its last segment, read as rank, underscore, suit
        // letter. Suits count 0 to 3 in the order b, a, d, c, each taking a block of 100: "2_b"
        // gives 2, "1_b" gives 14 and "13_a" gives 113. A rank that is not a number throws, except
        // for the back's name, which is tested before parsing.
        static int Order(string path)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            if (name == CardArt.BackName) return 10000;
            var parts = name.Split('_');
            int rank = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            int suit = parts.Length > 1 ? "badc".IndexOf(parts[1][0]) : 0;
            // An ace is stored as 1 but sorts as 14, after the king.
            int r = rank == 1 ? 14 : rank;
            // The highest suited key is 314, so adding 1000 puts ranks from 15 up behind every
            // suit, and still ahead of the back at 10000.
            return (r >= 15 ? 1000 : 0) + suit * 100 + r;
        }
        return Cards().OrderBy(a => Order(a.Path)).ToList();
    }

    /// <summary>The lobby tiles: one title picture per offered variant at its page slot, and the two tile backgrounds.</summary>
    public static IReadOnlyList<PictureAsset> Tiles()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var list = new List<PictureAsset>();
        for (int n = 1; n <= GameDefine.NowLevelCount; n++)
        {
            // The loop counts from 1 because PageSlot does; the mode name and the glow are looked
            // up from 0, hence n - 1.
            string key = GameDefine.GetVPModeName(n - 1)!;
            // A missing config and a config without a name both stop the run here, so no tile is
            // listed without its title.
            string title = registry.GetPayoutConfig(key)?.modeName ?? throw new InvalidOperationException($"no pay table for '{key}'");
            // Declared inside the loop so that each delegate captures its own theme.
            var theme = new RoomTheme(title, RoomTheme.HandFor(key), RoomTheme.GlowFor(n - 1));
            list.Add(new PictureAsset(AppConstString.videoPokerGameTypeLevelSelect + PageSlot(n), () => RoomTilePainter.Title(theme)));
        }
        list.Add(new PictureAsset(AppConstString.videoPokerGameTypeOther + "BG_R", () => RoomTilePainter.Background(gold: false)));
        list.Add(new PictureAsset(AppConstString.videoPokerGameTypeOther + "BG_Y", () => RoomTilePainter.Background(gold: true)));
        return list;
    }

    /// <summary>"1/1" for variant 1, "2/1" for variant 9: page, slash, place on the page.</summary>
    public static string PageSlot(int n) => $"{(n - 1) / 8 + 1}/{(n - 1) % 8 + 1}";

    /// <summary>
    /// Player heads and game icons, both numbered from 1 in their paths and from 0 in their
    /// sources.
    /// </summary>
    public static IReadOnlyList<PictureAsset> People()
    {
        var list = new List<PictureAsset>();
        for (int i = 0; i < HeadPictures; i++)
        {
            var look = AvatarLook.All[i];
            list.Add(new PictureAsset($"{Root}HeadPic/{i + 1}", () => AvatarPainter.Draw(look)));
        }
        for (int i = 0; i < GameIconPainter.Names.Count; i++)
        {
            // A for loop has one variable for all its passes. Without this copy each delegate
            // would see the final i, which equals Names.Count and is past the last icon.
            int k = i;
            list.Add(new PictureAsset($"{Root}MoreGames/{i + 1}", () => GameIconPainter.Draw(k)));
        }
        return list;
    }

    /// <summary>
    /// Shared interface pictures: a fixed set, then one button per colour and one picture per icon
    /// name, so a new colour or icon is listed without a change here.
    /// </summary>
    public static IReadOnlyList<PictureAsset> Common()
    {
        string p = AppConstString.VPCommonSpritePath;
        var list = new List<PictureAsset>
        {
            new(p + "panel", PanelPainter.Plain, (20, 20, 20, 20)),
            new(p + "dialog", () => PanelPainter.Dialog(), (56, 56, 56, 56)),
            new(p + "ribbon", PanelPainter.Ribbon, (48, 24, 48, 24)),
            new(p + "input", PanelPainter.Input, (20, 20, 20, 20)),
            new(p + "frame", () => ButtonPainter.Frame(), (26, 24, 26, 24)),
            new(p + "bar_track", PanelPainter.Track, (16, 15, 16, 15)),
            new(p + "bar_fill", () => PanelPainter.Fill(), (16, 15, 16, 15)),
            new(p + "toggle_on", () => ControlPainter.Toggle(true)),
            new(p + "toggle_off", () => ControlPainter.Toggle(false)),
            new(p + "check", ControlPainter.Check),
            new(p + "arrow_left", () => ControlPainter.Arrow(false)),
            new(p + "arrow_right", () => ControlPainter.Arrow(true)),
            new(p + "dot", () => ControlPainter.Dot(false)),
            new(p + "dot_on", () => ControlPainter.Dot(true)),
            new(p + "knob", ControlPainter.Knob),
            new(p + "star_on", () => ControlPainter.Star(true)),
            new(p + "star_off", () => ControlPainter.Star(false)),
            new(p + "close", ControlPainter.Close),
            new(p + "glow", ControlPainter.Glow),
            new(p + "sparkle", ControlPainter.Sparkle),
            new(p + "head_frame", ControlPainter.HeadFrame),
            new(p + "round_button", () => ControlPainter.RoundButton()),
            new(p + "coin", CurrencyPainter.Coin),
            new(p + "diamond", CurrencyPainter.Diamond),
        };
        // Unlike a for loop, foreach gives each pass a fresh variable, so the delegate can capture
        // colour directly.
        foreach (var colour in ButtonPainter.Colours.Keys)
            list.Add(new(p + "button_" + colour, () => ButtonPainter.Draw(colour), ButtonPainter.Slice));
        foreach (var icon in IconPainter.Names)
            list.Add(new(p + "Icon/" + icon, () => IconPainter.Draw(icon)));
        return list;
    }

    /// <summary>
    /// Lobby, table, shop and app pictures. The two lobby bars share one painter, and their slices
    /// swap the second and fourth numbers, 40 and 24.
    /// </summary>
    public static IReadOnlyList<PictureAsset> Screens()
    {
        var list = new List<PictureAsset>
        {
            new(Root + "Lobby/background", LobbyPainter.Background),
            new(Root + "Lobby/top_bar", () => LobbyPainter.Bar(top: true), (8, 40, 8, 24)),
            new(Root + "Lobby/bottom_bar", () => LobbyPainter.Bar(top: false), (8, 24, 8, 40)),
            new(Root + "Lobby/counter", LobbyPainter.Counter, (28, 26, 28, 26)),
            new(Root + "Lobby/logo", LobbyPainter.Logo),
            new(Root + "Lobby/hand_on", () => LobbyPainter.HandToggle(true), (24, 24, 24, 24)),
            new(Root + "Lobby/hand_off", () => LobbyPainter.HandToggle(false), (24, 24, 24, 24)),
            new(Root + "Game/background", TablePainter.Background),
            new(Root + "Game/held", TablePainter.Held),
            new(Root + "Game/card_glow", TablePainter.CardGlow),
            new(Root + "Game/card_shadow", TablePainter.CardShadow),
            new(Root + "Game/paytable", PanelPainter.PayTable, (28, 28, 28, 28)),
            new(Root + "Game/paytable_row", PanelPainter.Highlight, (12, 12, 12, 12)),
            new(Root + "Shop/badge_best", () => CurrencyPainter.Badge("BEST")),
            new(Root + "Shop/badge_double", () => CurrencyPainter.Badge("2X")),
            new(Root + "App/icon", AppIconPainter.Draw),
        };
        for (int i = 1; i <= 6; i++)
        {
            // Copied for the delegate; capturing i itself would ask for pack 7 in all six
            // pictures.
            int size = i;
            list.Add(new(Root + $"Shop/pack_{i}", () => CurrencyPainter.Pack(size)));
        }
        return list;
    }
}
