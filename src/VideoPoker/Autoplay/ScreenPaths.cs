using System.Globalization;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;

namespace VideoPoker.Autoplay;

/// <summary>Where the autoplay finds what it clicks and reads: node paths in the screens' templates.</summary>
public static class ScreenPaths
{
    public const string UIRoot = "Canvas/UIRoot";

    public const string Loading = UIRoot + "/LoadingUI";
    public const string Lobby = UIRoot + "/VPMainPagePanel";
    public const string WelcomeAccept = UIRoot + "/WelcomeUI/Content/Accept";
    public const string Welcome = UIRoot + "/WelcomeUI";
    public const string Chooser = Lobby + "/Content/SelectRoom/Content";
    /// <summary>A page of eight tiles; the hidden page template has the same name as the pages on show.</summary>
    public const string RoomPage = Chooser + "/GameSelect/Page";
    public const string NextPage = Chooser + "/Right";
    public const string PreviousPage = Chooser + "/Left";

    public static string Tile(int slot) => RoomPage + "/Level" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    public static string HandToggle(int hands) => Lobby + "/BottomBar/Unimportant/SelectList/Hand" + hands.ToString(CultureInfo.InvariantCulture);

    public const string Table = UIRoot + "/GameMultiVPPanel";
    public const string Rows = Table + "/PokerLists";
    public const string Bar = Table + "/Bar";
    public const string DealDraw = Bar + "/DealDraw";
    public const string DealDrawLabel = DealDraw + "/Label";
    public const string Double = Bar + "/Double";
    public const string AddCoins = Bar + "/AddCoins";
    public const string BetOne = Bar + "/BetOne";
    public const string BetOneLabel = BetOne + "/Label";
    public const string BetMax = Bar + "/BetMax";
    public const string BetLevel = Bar + "/BetLevel";
    public const string BetLevelValue = BetLevel + "/Value";
    public const string SpeedValue = Bar + "/Speed/Value";
    public const string BetPickerBody = Table + "/BetPicker/Body";
    public const string TrainerDrawAnyway = Table + "/TrainerDialog/Body/DrawAnyway";
    public const string BetPickerMoreCoins = BetPickerBody + "/MoreCoins";

    public static string BetPickerLevel(int level) => BetPickerBody + "/Levels/Level" + level.ToString(CultureInfo.InvariantCulture);

    public static string HandsMode(int hands) => Rows + "/PokerLists " + hands.ToString(CultureInfo.InvariantCulture) + " Mode";

    public static string MainCard(int hands, int position) =>
        HandsMode(hands) + "/PokerList Mode/MainRow/Poker" + position.ToString(CultureInfo.InvariantCulture);

    public const string Shop = UIRoot + "/ShopPanel";
    public const string ShopPacks = Shop + "/Content/SelectList";
    public const string ShopBuy = Shop + "/Content/BuyButton";
    public const string ShopClose = Shop + "/Content/CloseButton";

    public const string MessageBox = UIRoot + "/MessageBox";
    public const string MessageBoxOk = MessageBox + "/Content/Ok";

    public const string StoreDialog = "SandboxStore/SandboxStoreDialog";
    public const string StoreBuy = StoreDialog + "/Panel/Buy";

    public const string HouseAd = "HouseAd/HouseAdOverlay";
    public const string HouseAdClose = HouseAd + "/Top/CloseButton";
    public const string GapHint = UIRoot + "/GapHintUI";
    public const string CoinsReceivedOk = UIRoot + "/ShowRewardCoinUI/Content/Sure";
    public const string TourNo = UIRoot + "/TouristGuide4/TextBox/No";
    public const string RatingNo = UIRoot + "/RateGameUI2/Content/No";

    /// <summary>
    /// What may pop up at any time and is sent away: adverts, the tour's question, the rating prompt, the popup of
    /// coins received, and the strategy trainer's question before a draw it thinks costly (the player keeps its own
    /// strategy).
    /// </summary>
    public static readonly IReadOnlyList<Interruption> Interruptions =
    [
        new("the house advert", HouseAdClose),
        new("the tour's question (No)", TourNo),
        new("the rating prompt (No)", RatingNo),
        new("the coins received (OK)", CoinsReceivedOk),
        new("the trainer's question (Draw anyway)", TrainerDrawAnyway),
    ];
}
