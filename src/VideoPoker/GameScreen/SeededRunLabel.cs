using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Settings;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>
/// A small "Seeded run" mark on the table when the deals come from --seed: screenshots and test runs must never
/// pass for real play.
/// </summary>
public static class SeededRunLabel
{
    public const string NodeName = "SeededRun";
    public const string Caption = "Seeded run";

    /// <summary>Adds the mark to the table when this run is seeded; the label, or null.</summary>
    public static Text? AddTo(Node table)
    {
        if (EngineContext.Current.Setting(GameSettings.SeedKey) is null || table.Find(NodeName) is not null) return null;
        var label = new Node(NodeName)
        {
            // In the felt's lower left corner, between the pay table and every hand count's main row (whose
            // first card starts at 400): the head's gaps hold the fair-deal and trainer lines and the hold table's button.
            anchorMin = new Vector2(0, 0),
            anchorMax = new Vector2(0, 0),
            pivot = new Vector2(0, 0),
            anchoredPosition = new Vector2(328, 84),
            sizeDelta = new Vector2(70, 16),
        };
        label.SetParent(table);
        var text = label.AddComponent<Text>();
        text.text = Caption;
        text.fontSize = 12;
        text.bold = true;
        text.wrap = false;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.86f, 0.35f, 0.85f);
        text.shadow = new Color(0, 0, 0, 0.6f);
        text.shadowOffset = new Vector2(1, -1);
        return text;
    }
}
