using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// The pay table as coloured lines in two groups, one under the other from the header to the return pill: the upper
/// rows in warm colours, the rest in cool ones. Each line shows its pay at the current bet units and its count of the
/// last game, all lines in one font size.
/// </summary>
public sealed class MultiRulesInfoUI : Component
{
    public const int ColorCount = 8;
    private const float CellWidth = 300;
    // Room kept under the lines for the return pill, and the tallest a line gets with few rows.
    private const float BottomRoom = 56, MaxLineHeight = 60;
    // The lines' texts: their largest size, where the name starts and the pay ends, the gap between them.
    private const int LineFontSize = 20;
    private const float NameLeft = 0.035f, PayRight = 0.855f, NamePayGap = 8;

    public static MultiRulesInfoUI? instance { get => ContextSlot<MultiRulesInfoUI>.Get(); private set => ContextSlot<MultiRulesInfoUI>.Set(value); }

    public GridLayoutGroup? leftGrid;
    public GridLayoutGroup? rightGrid;
    /// <summary>The hidden line that the lines are copies of.</summary>
    public RuleItem? ruleItemTemplate;
    /// <summary>The template file of one line, instantiated for each copy.</summary>
    public string ruleItemPath = "Prefabs/GameScreen/RuleItem";
    public readonly List<RuleItem> ruleItems = new();

    public readonly List<string> leftColor = new() { "#c80c0c", "#d84207", "#db6e0d", "#d49b00", "#e8ca02", "#5bca02", "#01b742", "#009C5C" };
    public readonly List<string> rightColor = new() { "#00d2a3", "#00cbe4", "#2096e9", "#a53af9", "#e31fc5", "#e92075", "#C811E9", "#7633FF" };

    protected override void Awake()
    {
        instance = this;
        // The columns' own backgrounds only help laying the template out.
        foreach (var grid in new[] { leftGrid, rightGrid })
        {
            var image = grid?.GetComponent<Image>();
            if (image is not null) image.enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Builds one line per pay-table row: the left column takes the upper half (rounded up).</summary>
    public void InitRulesInfo(IReadOnlyList<string> tipRuleConfig)
    {
        foreach (var item in ruleItems) Node.Destroy(item.node);
        ruleItems.Clear();
        if (leftGrid is null || rightGrid is null) return;

        int n = tipRuleConfig.Count;
        int left = (n + 1) / 2, right = n / 2;
        // One run of lines from the header down to the return pill: the warm group, then the cool one right under it.
        float top = -leftGrid.node.anchoredPosition.Y, gap = leftGrid.spacing.Y;
        float room = node.rect.height - top - BottomRoom;
        float h = n == 0 ? 1 : Math.Clamp((room - gap * (n - 1)) / n, 1, MaxLineHeight);
        leftGrid.cellSize = new Vector2(CellWidth, h);
        rightGrid.cellSize = new Vector2(CellWidth, h);
        leftGrid.node.sizeDelta = new Vector2(CellWidth, left * (h + gap));
        rightGrid.node.sizeDelta = new Vector2(CellWidth, right * (h + gap));
        rightGrid.node.anchoredPosition = new Vector2(rightGrid.node.anchoredPosition.X, -(top + left * (h + gap)));

        ruleItemTemplate?.node.SetActive(false);
        CreateRuleItem(leftGrid.node, left, leftColor);
        CreateRuleItem(rightGrid.node, right, rightColor);
        for (int k = 0; k < n && k < ruleItems.Count; k++)
        {
            ruleItems[k].RefreshRuleDescription(tipRuleConfig[k]);
            ruleItems[k].node.SetActive(true);
        }
        leftGrid.SetLayoutNow();
        rightGrid.SetLayoutNow();
    }

    /// <summary>Line k shows pay k of the current bet units.</summary>
    public void RefreshBetShow(IReadOnlyList<int> highToLowBetList)
    {
        for (int k = 0; k < highToLowBetList.Count && k < ruleItems.Count; k++) ruleItems[k].RefreshMultiBet(highToLowBetList[k]);
        FitLines();
    }

    /// <summary>The one font size every line's name and pay share.</summary>
    public int lineFontSize { get; private set; } = LineFontSize;

    // Every line gets the same size, the largest at which the longest name and the widest pay fit side by side;
    // the pay column is as wide as its widest pay, and the names take the rest.
    private void FitLines()
    {
        float widestName = 0, widestPay = 0, height = float.MaxValue;
        foreach (var line in ruleItems)
        {
            if (line.ruleDes_Text is not { } name || line.getMultiBet_Text is not { } pay) continue;
            name.fontSize = LineFontSize;
            pay.fontSize = LineFontSize;
            widestName = MathF.Max(widestName, name.preferredWidth);
            widestPay = MathF.Max(widestPay, pay.preferredWidth);
            height = MathF.Min(height, name.node.rect.height);
        }
        if (widestName + widestPay <= 0) return;
        float room = CellWidth * (PayRight - NameLeft) - NamePayGap;
        float bySize = LineFontSize * room / (widestName + widestPay);
        // A line of text is about 1.2 sizes tall.
        float byHeight = height < float.MaxValue ? height / 1.2f : LineFontSize;
        int size = Math.Max(1, (int)MathF.Floor(MathF.Min(LineFontSize, MathF.Min(bySize, byHeight))));
        lineFontSize = size;
        float payStart = PayRight - (widestPay * size / LineFontSize + 2) / CellWidth;
        foreach (var line in ruleItems)
        {
            if (line.ruleDes_Text is not { } name || line.getMultiBet_Text is not { } pay) continue;
            foreach (var text in new[] { name, pay })
            {
                text.bestFit = false;
                text.fontSize = size;
            }
            pay.node.anchorMin = new Vector2(payStart, pay.node.anchorMin.Y);
            name.node.anchorMax = new Vector2(payStart - NamePayGap / CellWidth, name.node.anchorMax.Y);
        }
    }

    /// <summary>Line k shows count k; none or an empty list shows 0 everywhere.</summary>
    public void RefreshGetCount(IReadOnlyList<int>? highToLowGetCount)
    {
        if (highToLowGetCount is null || highToLowGetCount.Count == 0)
        {
            foreach (var item in ruleItems) item.RefreshCountBet(0);
            return;
        }
        for (int k = 0; k < highToLowGetCount.Count && k < ruleItems.Count; k++) ruleItems[k].RefreshCountBet(highToLowGetCount[k]);
    }

    /// <summary>Lights line <paramref name="index"/> (the main hand's win); −1 lights none.</summary>
    public void LightLine(int index)
    {
        for (int k = 0; k < ruleItems.Count; k++) ruleItems[k].SetLit(k == index);
    }

    /// <summary>The lit line, or −1.</summary>
    public int litLine => ruleItems.FindIndex(r => r.isLit);

    public void CreateRuleItem(Node parent, int count, IReadOnlyList<string> colors)
    {
        var picked = SelectIdleColor(count, colors);
        var template = count > 0 ? EngineContext.Current.Resources.Load<Template>(ruleItemPath) : null;
        if (count > 0 && template is null)
        {
            Util.LogError($"The pay-table line template '{ruleItemPath}' is missing.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var line = template!.Instantiate(parent).GetComponent<RuleItem>();
            if (line is null) continue;
            var hex = picked.Count == 0 ? null : picked[Math.Min(i, picked.Count - 1)];
            line.CheckSizeAndSetColor(Color.TryParseHex(hex, out var c) ? c : Color.white);
            ruleItems.Add(line);
        }
    }

    /// <summary>
    /// The colours for <paramref name="need"/> lines: all eight for eight or more; otherwise the positions 4, 5, 2, 7
    /// and 0 are left out in that order (stepping away from the middle) until <paramref name="need"/> remain.
    /// </summary>
    public static List<string> SelectIdleColor(int need, IReadOnlyList<string> colors)
    {
        var all = colors.Take(ColorCount).ToList();
        if (need >= all.Count) return all;
        if (need <= 0) return new List<string>();
        var blank = new bool[all.Count];
        int blanks = all.Count - need;
        for (int i = 0; i < blanks && i < 5; i++)
        {
            int pos = 4 + (i % 2 == 0 ? -i : i);
            if (pos >= 0 && pos < blank.Length) blank[pos] = true;
        }
        var kept = new List<string>();
        for (int p = 0; p < all.Count; p++)
            if (!blank[p]) kept.Add(all[p]);
        // Fewer than three lines leave more colours than the five blanks take away: use the first ones.
        return kept.Count > need ? kept.GetRange(0, need) : kept;
    }
}
