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
            // In the gap between the hint button and the win box (the fair-deal line has the one before the
            // hint), clear of every hand count's cards.
            anchorMin = new Vector2(0.5f, 1),
            anchorMax = new Vector2(0.5f, 1),
            pivot = new Vector2(0.5f, 1),
            anchoredPosition = new Vector2(356, -20),
            sizeDelta = new Vector2(88, 24),
        };
        label.SetParent(table);
        var text = label.AddComponent<Text>();
        text.text = Caption;
        text.fontSize = 14;
        text.bold = true;
        text.wrap = false;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.86f, 0.35f, 0.85f);
        text.shadow = new Color(0, 0, 0, 0.6f);
        text.shadowOffset = new Vector2(1, -1);
        return text;
    }
}
