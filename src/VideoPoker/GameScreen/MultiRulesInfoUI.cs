using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// The pay table as coloured lines in two columns: the upper rows in the left column in warm colours, the rest in
/// the right column in cool ones. Each line shows its pay at the current bet units and its count of the last game.
/// </summary>
public sealed class MultiRulesInfoUI : Component
{
    public const int ColorCount = 8;
    private const float CellWidth = 300;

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
        // The spacing is taken n − 1 times, as for one column of all lines, so the lines leave room at the bottom.
        float h = left == 0 ? 0 : (leftGrid.node.rect.height - leftGrid.spacing.Y * (n - 1)) / left;
        h = MathF.Max(1, h);
        leftGrid.cellSize = new Vector2(CellWidth, h);
        rightGrid.cellSize = new Vector2(CellWidth, h);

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
