using System.Collections;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>On a guide's text view: empties the text, then after a pause types it out with the typing sound.</summary>
public sealed class PrintTouristGuideText : Component
{
    public float useTime = 2f;
    public string soundType = "";
    public float waitTime = 0.5f;
    private Text? _tipText;
    private string tempString = "";

    protected override void Start()
    {
        _tipText = GetComponent<Text>();
        if (_tipText is null) return;
        tempString = _tipText.text;
        _tipText.text = "";
        StartCoroutine(TypeLater());
    }

    private IEnumerator TypeLater()
    {
        yield return Wait.Seconds(waitTime);
        SoundManager.instance.PlayVideoPokerSound(SoundType.typeWriter);
        TextPrint.TextLerp(node, tempString, useTime, null);
    }
}
