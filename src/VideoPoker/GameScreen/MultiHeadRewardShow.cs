using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// The head of the game screen: the variant's title, the last game's win, and a label over each row that won. The
/// title and win frames widen for long texts once the text has been measured.
/// </summary>
public sealed class MultiHeadRewardShow : Component
{
    private const float TitleFitWidth = 202, TitleFrameWidth = 280;
    private const float WinFitWidth = 110, WinFrameWidth = 230;
    private const float FrameHeight = 52;
    private const float FitDelay = 0.02f;
    private const float MainLabelMinHeight = 26, MainLabelWrapWidth = 250;

    public static MultiHeadRewardShow? instance { get => ContextSlot<MultiHeadRewardShow>.Get(); private set => ContextSlot<MultiHeadRewardShow>.Set(value); }

    public Text? gameModeName;
    public Text? winNum_Text;
    /// <summary>The hidden label that the labels are copies of.</summary>
    public RewardTipItem? rewardTipTemplate;
    /// <summary>The template file of one label, instantiated for each copy.</summary>
    public string rewardTipPath = "Prefabs/GameScreen/RewardTipItem";

    /// <summary>Label sizes for up to 5, 10, 25 and 50 hands (the first three entries are the same).</summary>
    public readonly List<Vector2> rewardTipSize = new()
    {
        new(376, 72), new(376, 72), new(376, 72), new(282, 61), new(190, 42), new(120, 26.438f),
    };
    public readonly List<RewardTipItem> rewardTipItems = new();
    public RewardTipItem? rewardTipItemMain;
    /// <summary>Label font sizes by hand-count choice (1, 3, 5, 10, 25, 50 hands).</summary>
    public readonly List<int> textSize = new() { 28, 28, 28, 20, 15, 9 };

    protected override void Awake()
    {
        instance = this;
        ShowWinInfo(0);
        rewardTipTemplate?.node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowLevelName(string levelName)
    {
        if (gameModeName is not null) gameModeName.text = levelName ?? "";
        Scheduler.instance.Schedule(FitTitleFrame, FitDelay);
    }

    public void ShowWinInfo(long winCount)
    {
        if (winNum_Text is not null) winNum_Text.text = PlayerGlobalData.FormatUsd(winCount, 100);
        Scheduler.instance.Schedule(FitWinFrame, FitDelay);
    }

    private void FitTitleFrame() => Fit(gameModeName, TitleFitWidth, TitleFrameWidth);

    private void FitWinFrame() => Fit(winNum_Text, WinFitWidth, WinFrameWidth);

    // A text wider than its room widens its frame; a narrower one leaves the frame as it is.
    private static void Fit(Text? text, float room, float frameWidth)
    {
        if (text is null || !IsLive(text) || text.node.parent is not { } frame) return;
        float width = text.preferredWidth;
        if (width > room) frame.sizeDelta = new Vector2(width - room + frameWidth, FrameHeight);
    }

    /// <summary>Makes the main label (once) and one display label per display row, sized for the hand count.</summary>
    public void InitCreateRewardTips(int handCount)
    {
        foreach (var old in rewardTipItems) Node.Destroy(old.node);
        rewardTipItems.Clear();
        if (rewardTipItemMain is null || !IsLive(rewardTipItemMain))
        {
            rewardTipItemMain = MakeTip();
            rewardTipItemMain?.InitTip(rewardTipSize[0].X, rewardTipSize[0].Y, textSize[0]);
        }
        var size = handCount switch
        {
            <= 5 => rewardTipSize[0],
            <= 10 => rewardTipSize[3],
            <= 25 => rewardTipSize[4],
            _ => rewardTipSize[5],
        };
        int font = textSize[Math.Clamp(PlayerGlobalData.UsedHandCountIndex, 0, textSize.Count - 1)];
        for (int i = 0; i < handCount - 1; i++)
        {
            var tip = MakeTip();
            if (tip is null) break;
            tip.InitTip(size.X, size.Y, font);
            rewardTipItems.Add(tip);
        }
        // The main label is drawn over the display labels.
        rewardTipItemMain?.node.SetAsLastSibling();
    }

    private RewardTipItem? MakeTip()
    {
        var parent = rewardTipTemplate?.node.parent ?? node;
        var template = EngineContext.Current.Resources.Load<Template>(rewardTipPath);
        if (template is null)
        {
            Util.LogError($"The reward label template '{rewardTipPath}' is missing.");
            return null;
        }
        var copy = template.Instantiate(parent);
        copy.SetActive(false);
        return copy.GetComponent<RewardTipItem>();
    }

    public void ShowRewardItem(string showInfo, float x, float y, float z, bool isMain)
    {
        RewardTipItem? tip = null;
        if (isMain) tip = rewardTipItemMain;
        else
            foreach (var t in rewardTipItems)
                if (!t.inUsed) { tip = t; break; }
        if (tip is null) return;
        tip.ShowRewardTip(x, y, z, showInfo);
        // The main hand's label goes where it covers none of the cards.
        if (isMain && MultiPokerListController.instance is { } rows)
            MainRowRoom.Put(tip.node, MainRowRoom.Place(rows, rewardTipSize[0], MainLabelMinHeight, right: true), tip.rewardShow_Text, MainLabelWrapWidth);
        tip.inUsed = true;
        tip.node.SetActive(true);
    }

    public void ClearMainRewardTip()
    {
        if (rewardTipItemMain is null) return;
        rewardTipItemMain.inUsed = false;
        rewardTipItemMain.node.SetActive(false);
        // Back to its made size: the next win places it afresh.
        rewardTipItemMain.node.sizeDelta = rewardTipSize[0];
    }

    public void ClearRewardShow()
    {
        if (rewardTipItemMain is null) return;
        ClearMainRewardTip();
        foreach (var t in rewardTipItems)
        {
            t.inUsed = false;
            t.node.SetActive(false);
        }
    }
}
