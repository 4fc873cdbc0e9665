using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>A label naming a row's winning line, placed over that row.</summary>
public sealed class RewardTipItem : Component
{
    /// <summary>Placed on a row in this game.</summary>
    public bool inUsed;
    public Text? rewardShow_Text;

    public void InitTip(float width, float height, int fontSize)
    {
        node.sizeDelta = new Vector2(width, height);
        SetTextSize(fontSize);
    }

    public void SetTextSize(int size)
    {
        if (rewardShow_Text is null) return;
        rewardShow_Text.fontSize = size;
        rewardShow_Text.maxSize = size;
    }

    /// <summary>Puts the label's centre on a canvas position and sets its text.</summary>
    public void ShowRewardTip(float x, float y, float z, string text)
    {
        node.worldPosition = new Vector2(x, y);
        if (rewardShow_Text is not null) rewardShow_Text.text = text ?? "";
    }

    public string shownText => rewardShow_Text?.text ?? "";
}
