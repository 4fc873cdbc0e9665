/*
 * Shows a short list of the costliest scored games and leads from each to a practice deal or to
 * the full table of holds. Open picks the session or the lifetime view, and ShowList takes totals
 * and games from TrainerHistory, clears the old rows and has Entry build one row per game.
 * Pressing a row goes through Practise, which hides the panel and hands the record to
 * PracticeDeal; the row's second button opens the HoldTable of StrategyHintUI instead. Whether
 * practice is allowed is read when the rows are built and again at the press, since the round can
 * move on in between.
 */
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The costliest mistakes of this session or of all time: each deal with the player's hold and the best hold as
/// small cards and both returns. Pressing one replays its deal on a practice table; its HOLDS opens the table of
/// all 32 holds for it. Escape closes it.
/// </summary>
public sealed class MistakeReview : Component, IClosedByEscape
{
    /// <summary>
    /// Both the number of games asked for and the divisor for the row height, so a full list
    /// exactly fills the panel.
    /// </summary>
    public const int Shown = 5;
    public const string EntryName = "Mistake";
    public const string PractiseText = "Press a mistake to play its deal again on a practice table: no coins at stake";
    public const string DrawFirstText = "Draw the game in hand first; then a mistake can be practised";

    public static MistakeReview? instance { get => ContextSlot<MistakeReview>.Get(); private set => ContextSlot<MistakeReview>.Set(value); }

    public Text? summary_Text;
    public Text? empty_Text;
    public Text? foot_Text;
    public Node? list;
    public Button? session_Btn;
    public Button? lifetime_Btn;
    public Button? close_Btn;

    /// <summary>True while the whole history is listed, false for this session.</summary>
    public bool showsLifetime { get; private set; }

    /// <summary>The games listed, costliest first.</summary>
    public IReadOnlyList<GameRecord> listed { get; private set; } = [];

    public bool isOpen => node.activeSelf;

    public bool IsOpen => isOpen;

    protected override void Awake()
    {
        instance = this;
        close_Btn?.onClick.AddListener(Close);
        session_Btn?.onClick.AddListener(() => { Click(); ShowList(lifetime: false); });
        lifetime_Btn?.onClick.AddListener(() => { Click(); ShowList(lifetime: true); });
        // Starts hidden. The listeners are attached first and the instance is set, so other code
        // can reach the panel and open it.
        node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still points here, so a panel that has since taken it over is
        // not lost.
        if (instance == this) instance = null;
    }

    public void CloseByEscape() => Close();

    public void Close()
    {
        // Only a close that really hides something plays the click. The rows stay, as ShowList
        // rebuilds them at the next opening.
        if (!isOpen) return;
        Click();
        node.SetActive(false);
    }

    /// <summary>Opens on this session's mistakes, or the whole history's before this session has any.</summary>
    public void Open()
    {
        node.SetActive(true);
        node.SetAsLastSibling();
        // Lifetime needs both an empty session list and some recorded decisions; with no decisions
        // at all the panel opens on the empty session view.
        ShowList(lifetime: TrainerSession.Current.Mistakes.Count == 0 && TrainerHistory.Lifetime.Decisions > 0);
    }

    /// <summary>
    /// Blocked while a real game waits for its draw or while any spin runs. Holding in a practice
    /// game does not block, and without a game panel both patterns fail to match, so practice is
    /// allowed.
    /// </summary>
    private static bool CanPractise => GamePanel.instance is not { isHolding: true, isPractice: false } && GamePanel.instance is not { isSpinning: true };

    public void ShowList(bool lifetime)
    {
        showsLifetime = lifetime;
        session_Btn?.node.Find("Mark")?.SetActive(!lifetime);
        lifetime_Btn?.node.Find("Mark")?.SetActive(lifetime);
        var totals = lifetime ? TrainerHistory.Lifetime : TrainerHistory.Session;
        if (summary_Text is not null)
            summary_Text.text = $"{(lifetime ? "All time" : "This session")}: {Decisions(totals.Decisions)} · {StrategyTexts.Score(totals)}";
        // The totals above cover the whole range chosen, while this list is cut to the few
        // costliest.
        listed = lifetime ? TrainerHistory.LifetimeCostliest(Shown) : TrainerHistory.SessionCostliest(Shown);
        empty_Text?.node.SetActive(listed.Count == 0);
        // An empty list leaves the foot blank, since there is nothing to press.
        if (foot_Text is not null) foot_Text.text = listed.Count == 0 ? "" : CanPractise ? PractiseText : DrawFirstText;
        Clear();
        if (list is null) return;
        float h = 1f / Shown;
        for (int i = 0; i < listed.Count; i++)
        {
            var g = listed[i];
            // Each row takes a fifth of the height less 0.012 at both ends: row 0 spans 0.812 to
            // 0.988, row 1 spans 0.612 to 0.788. A shorter list keeps this size and leaves the
            // rest empty.
            var row = TrainerRows.Area(list, EntryName + i.ToString(CultureInfo.InvariantCulture), 0, 1 - h * (i + 1) + 0.012f, 1, 1 - h * i - 0.012f);
            Entry(row, g, i);
        }
    }

    private void Entry(Node row, GameRecord g, int index)
    {
        var band = TrainerRows.Band(row, new Color(1, 1, 1, index % 2 == 0 ? 0.08f : 0.04f));
        // The band has to receive the pointer for the row's button to be pressable across its
        // width; the card pictures on top switch this off for themselves.
        band.raycastTarget = true;
        var button = row.AddComponent<Button>();
        button.onClick.AddListener(() => Practise(g));
        button.interactable = CanPractise;
        // Relies on the history listing only scored games; a record without a decision would fail
        // on the next use of d.
        var d = g.Decision!;
        var table = TableOf(g.Variant);
        // The deal is the first five entries of the first stored deck, turned into cards through
        // the variant's own deck. It is null when the variant has no pay table here or the record
        // has no decks; the row then still shows its figures, without cards.
        var dealt = table is null || g.Decks.Count == 0 ? null : DeckRestore.Cards(table.deck.cards, g.Decks[0].Take(PokerListCtrlCardCount).ToList());

        TrainerRows.Cell(row, "GivenUp", 0.01f, 0.12f, "-" + StrategyTexts.Coins(d.CoinsGivenUp), 20, TrainerRows.Gold, TextAnchor.MiddleCenter, bold: true);
        // Falls back to the variant's key when its pay table is not found.
        var about = TrainerRows.Cell(row, "Game", 0.01f, 0.12f, $"{table?.modeName ?? g.Variant}, {Hands(g.Hands)}", 12, TrainerRows.Soft, TextAnchor.LowerCenter);
        about.node.anchoredPosition = new System.Numerics.Vector2(0, 2);
        TrainerRows.Cell(row, "YoursLabel", 0.13f, 0.19f, "YOURS", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        Cards(row, "Yours", 0.195f, dealt, d.HeldMask);
        TrainerRows.Cell(row, "YoursEv", 0.395f, 0.46f, d.HeldEv.ToString("0.0000", CultureInfo.InvariantCulture), 17, TrainerRows.Cream, TextAnchor.MiddleLeft);
        TrainerRows.Cell(row, "BestLabel", 0.47f, 0.53f, "BEST", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        Cards(row, "Best", 0.535f, dealt, d.BestMask);
        TrainerRows.Cell(row, "BestEv", 0.735f, 0.8f, d.BestEv.ToString("0.0000", CultureInfo.InvariantCulture), 17, new Color(0.55f, 1f, 0.55f, 1f), TextAnchor.MiddleLeft);

        var holds = TrainerRows.Area(row, "Holds", 0.83f, 0.16f, 0.99f, 0.84f);
        var face = holds.AddComponent<Image>();
        face.sprite = ResourceManager.instance.LoadSprite("Sprite/VideoPoker/Common/button_purple");
        face.sliced = true;
        var press = holds.AddComponent<Button>();
        TrainerRows.Cell(holds, "Label", 0.05f, 0.95f, "ALL 32 HOLDS", 15, Color.white, TextAnchor.MiddleCenter, bold: true);
        // Depends only on the deal being restorable, not on CanPractise, so the holds can be
        // studied while a real game is in hand.
        press.interactable = dealt is not null && table is not null;
        if (dealt is not null && table is not null)
            press.onClick.AddListener(() =>
            {
                Click();
                // Uses the recorded units and hands, so the ranking matches the game as it was
                // played. This panel stays open, and the table moves itself to the front of its
                // own siblings.
                StrategyHintUI.instance?.holdTable?.Open(table, g.Units, g.Hands, dealt, d.HeldMask, $"ALL 32 HOLDS · GAME {g.Id.ToString(CultureInfo.InvariantCulture)}");
            });
    }

    private const int PokerListCtrlCardCount = 5;

    // Five small cards from x0 on: the held ones bright, the others dimmed.
    private static void Cards(Node row, string name, float x0, List<Card>? dealt, int mask)
    {
        // The strip is 0.19 wide, so the player's cards run from 0.195 to 0.385, ending just
        // before their return at 0.395.
        var strip = TrainerRows.Area(row, name, x0, 0.06f, x0 + 0.19f, 0.94f);
        if (dealt is null) return;
        for (int p = 0; p < dealt.Count; p++)
        {
            // Each card has a fifth of the strip with a margin of 0.01 per side: position 2 spans
            // 0.41 to 0.59.
            var card = TrainerRows.Area(strip, "Card" + p.ToString(CultureInfo.InvariantCulture), p * 0.2f + 0.01f, 0, p * 0.2f + 0.19f, 1);
            var image = card.AddComponent<Image>();
            image.sprite = PokerBuffer.instance?.GetSprite(GameDefine.GetPokerSpritePath(dealt[p]));
            image.preserveAspect = true;
            image.raycastTarget = false;
            // Bit p stands for position p: mask 5 (binary 00101) leaves the first and third cards
            // bright.
            bool held = (mask & (1 << p)) != 0;
            image.color = held ? Color.white : new Color(1, 1, 1, 0.3f);
        }
    }

    /// <summary>Replays the listed mistake at <paramref name="index"/>, as pressing it does.</summary>
    public void Practise(int index)
    {
        // An index outside the current list is ignored.
        if (index >= 0 && index < listed.Count) Practise(listed[index]);
    }

    private void Practise(GameRecord g)
    {
        // The button's state dates from when the list was built, so the round is checked again
        // before anything is hidden or dealt.
        if (!CanPractise) return;
        Click();
        node.SetActive(false);
        PracticeDeal.Open(g);
    }

    /// <summary>
    /// Null both when no pay tables are loaded and when the key is unknown; Entry handles the two
    /// alike.
    /// </summary>
    private static PayoutConfig? TableOf(string key) =>
        PayoutController.instance.paytables is { } tables && tables.TryGetValue(key, out var t) ? t : null;

    private void Clear()
    {
        if (list is null) return;
        // Last to first, so indexes stay valid as children go; each is switched off before it is
        // destroyed.
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var old = list.GetChild(i);
            old.SetActive(false);
            Node.Destroy(old);
        }
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);

    private static string Hands(int hands) => hands == 1 ? "1 hand" : hands.ToString(CultureInfo.InvariantCulture) + " hands";

    /// <summary>
    /// Groups thousands with commas whatever the system's culture: 1234 gives "1,234 decisions".
    /// </summary>
    private static string Decisions(long n) => n == 1 ? "1 decision" : n.ToString("#,0", CultureInfo.InvariantCulture) + " decisions";
}
