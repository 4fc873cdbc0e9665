using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Cards;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.GameScreen;

/// <summary>
/// The real game screen in a test host: the registry loaded as start-up leaves it, a variant and hand count chosen
/// as the selection page chooses them, and the screen opened through the screen manager. Presses go through the
/// real hit testing.
/// </summary>
internal sealed class GameTable : IDisposable
{
    public const string Screen = "Canvas/UIRoot/GameMultiVPPanel";
    public const string DealDraw = "Bar/DealDraw";

    /// <summary>Deals 7♠ 8♦ A♠ 7♦ J♦ as a fresh profile's first game: a pair of sevens, which pays nothing in Jacks or Better.</summary>
    public const int LowPairSeed = 54394425;

    /// <param name="store">the store of an earlier table to restart on (a kill is the old table's context dropped)</param>
    /// <param name="balance">the opening balance; null keeps the store's</param>
    public GameTable(int hands = 5, int room = 1, long? balance = 10000, int seed = 12345, int betIndex = 1, int units = 1,
        int speed = 5, Action<TestHost>? beforeOpen = null, float settle = 0.6f, IKeyValueStore? store = null)
    {
        Host = new TestHost(seed, store: store);
        var canvas = Host.Scene.CreateRoot("Canvas");
        canvas.Stretch();
        var root = new Node("UIRoot");
        root.SetParent(canvas);
        root.Stretch();
        PayoutController.instance.LoadTotalPayoutInfo();
        if (balance is long coins) PlayerGlobalData.PlayerDollarCount = coins;
        GameManager.LastSpeedIndex = speed;
        BetLevelSetting.SetLastBetIndex(betIndex);
        var variant = PayoutController.instance.GetPayoutConfig(room - 1)!;
        Host.Store.SetInt(variant.modeName + GameManager.BetMultiKeySuffix, units);
        beforeOpen?.Invoke(Host);
        Hands = hands;
        GameDirectStart.OpenRoom(room, Array.IndexOf(PlayerGlobalData.HandCount, hands));
        // Start, the rows' set-up, the fade-in.
        if (settle > 0) Host.Step(settle);
    }

    public TestHost Host { get; }
    public int Hands { get; }

    public GamePanel Panel => GamePanel.instance ?? throw new Xunit.Sdk.XunitException("The game screen is not open.");
    public BetBar Bar => BetBar.instance!;
    public MultiPokerListController Rows => MultiPokerListController.instance!;
    public MultiHeadRewardShow Head => MultiHeadRewardShow.instance!;
    public MultiRulesInfoUI PayTable => MultiRulesInfoUI.instance!;
    public PokerListCtrl Main => Rows.GetMainMode()!;
    public GameManager Logic => Panel.I_GameManager;
    public long Balance => PlayerGlobalData.PlayerDollarCount;

    public string ModePath => $"PokerLists/{MultiPokerListController.ModeNodeName(Hands)}";
    public string CardPath(int position) => $"{ModePath}/PokerList Mode/MainRow/Poker{position}";

    public void Click(string relative) => Host.Click(Screen + "/" + relative);

    public void ClickCard(int position) => Click(CardPath(position));

    /// <summary>Presses deal (or draw) and waits until the deal is live.</summary>
    public void Deal()
    {
        Click(DealDraw);
        Host.Step(Panel.GetFlipTotalTime(fromDeal: true) + 0.1f);
    }

    /// <summary>Presses draw and waits until every hand is paid.</summary>
    public void Draw()
    {
        float flips = Rows.GetFlipTotalTime(Panel.GetIntervalTime(), false);
        Click(DealDraw);
        Host.Step(0.3f + flips + 0.2f + 0.1f);
    }

    public Card[] MainCards() => Main.GetPokerNumbers().Select(c => c!).ToArray();

    public int[] HeldPositions() => Main.UIPokers.Where(c => c.selected).Select(c => c.id).ToArray();

    /// <summary>Puts cards ("JS JH") on top of hand <paramref name="hand"/>'s deck, in that order.</summary>
    public void StackTop(int hand, IEnumerable<Card> cards)
    {
        var deck = Logic.multiPokers[hand].currDeck;
        var wanted = cards.ToList();
        for (int k = wanted.Count - 1; k >= 0; k--)
        {
            int at = deck.FindIndex(c => c.GetName() == wanted[k].GetName());
            if (at < 0) throw new ArgumentException($"{wanted[k]} is not in hand {hand}'s deck.");
            var card = deck[at];
            deck.RemoveAt(at);
            deck.Insert(0, card);
        }
    }

    public void StackTop(int hand, string cards) => StackTop(hand, TestHands.Of(cards));

    public List<RewardTipItem> ShownDisplayLabels() => Head.rewardTipItems.Where(t => t.node.activeSelf).ToList();

    public bool MainLabelShown => Head.rewardTipItemMain?.node.activeSelf ?? false;

    public void Dispose() => Host.Dispose();
}
