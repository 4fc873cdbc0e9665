using System.Globalization;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>One line of the pay table: the line's name, its pay at the current bet and how many hands made it.</summary>
public sealed class RuleItem : Component
{
    public Text? getCount_Text;
    public Text? ruleDes_Text;
    public Text? getMultiBet_Text;

    public void RefreshRuleDescription(string text)
    {
        if (ruleDes_Text is not null) ruleDes_Text.text = text ?? "";
    }

    public void RefreshMultiBet(int pay)
    {
        if (getMultiBet_Text is not null) getMultiBet_Text.text = pay.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshCountBet(int count)
    {
        if (getCount_Text is not null) getCount_Text.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The three texts shrink to fit but never grow past the smallest of their sizes; the line takes the colour.</summary>
    public void CheckSizeAndSetColor(Color color)
    {
        var texts = new[] { getCount_Text, ruleDes_Text, getMultiBet_Text };
        int common = int.MaxValue;
        foreach (var t in texts)
            if (t is not null) common = Math.Min(common, t.fontSize);
        foreach (var t in texts)
        {
            if (t is null) continue;
            t.maxSize = common;
            t.bestFit = true;
        }
        var background = GetComponent<Image>();
        if (background is not null) background.color = color;
    }

    public Color color => GetComponent<Image>()?.color ?? Color.white;

    /// <summary>Seconds each of the lit line's two looks lasts.</summary>
    public const float BlinkSeconds = 0.35f;

    private Color _baseColor;
    private float _litSince = -1;

    /// <summary>True while the line is lit as the main hand's win.</summary>
    public bool isLit => _litSince >= 0;

    /// <summary>True in the lit line's bright look; it blinks between that and its own colour.</summary>
    public bool isBright { get; private set; }

    /// <summary>Lights the line (it then blinks) or puts it back to its colour.</summary>
    public void SetLit(bool lit)
    {
        if (lit == isLit) return;
        var background = GetComponent<Image>();
        if (lit)
        {
            _baseColor = background?.color ?? Color.white;
            _litSince = Time.time;
        }
        else _litSince = -1;
        ShowBright(lit);
    }

    protected override void Update()
    {
        if (!isLit) return;
        bool bright = (int)((Time.time - _litSince) / BlinkSeconds) % 2 == 0;
        if (bright != isBright) ShowBright(bright);
    }

    private void ShowBright(bool bright)
    {
        isBright = bright;
        var background = GetComponent<Image>();
        if (background is not null) background.color = bright ? Color.Lerp(_baseColor, Color.white, BrightMix) : _baseColor;
    }

    private const float BrightMix = 0.6f;
}
