using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Services;

namespace VideoPoker.Profile;

/// <summary>
/// The timed bonus: 600 coins every two hours. It counts down from the stored time of the last collection and,
/// once the time is up, shows its collect button with a turning glow and sparkles. The stored time survives
/// restarts, so the bonus keeps counting while the game is closed.
/// </summary>
public sealed class TimedBonus : Component
{
    public const int BonusCoins = 600;
    public const int FlyingCoins = 5;

    public RotationBack? rotationCircleBg;
    public Node? countdownHead;
    public Text? m_TimedBonusTime;
    public Button? m_TimedBonusCollectButton;
    public Animation? collectBtnAnim;
    public Animation? canCollectEffect;
    public float m_IntervalUpdate;
    public bool m_IsUpdateTime = true;

    protected override void Awake()
    {
        rotationCircleBg = node.Find("CircleBG")?.GetComponent<RotationBack>();
        countdownHead = node.Find("Time BG");
        m_TimedBonusTime = countdownHead?.Find("Time")?.GetComponent<Text>();
        m_TimedBonusCollectButton = node.Find("Collect")?.GetComponent<Button>();
        collectBtnAnim = m_TimedBonusCollectButton?.GetComponent<Animation>();
        var effect = node.Find("CoinsEffect");
        canCollectEffect = effect?.GetComponent<Animation>();
        if (countdownHead is null || m_TimedBonusTime is null || m_TimedBonusCollectButton is null || effect is null)
            Util.LogError($"TimedBonus: the widget at '{node.Path}' lacks its countdown, its collect button or its coin effect.");
        if (m_TimedBonusTime is not null) m_TimedBonusTime.text = "00:00:00";
        m_TimedBonusCollectButton?.onClick.AddListener(OnClickCollectTimedBonus);
        InitTimedBonus();
    }

    /// <summary>Collectable once more than two hours have passed since the last collection; counting down before.</summary>
    public void InitTimedBonus()
    {
        var elapsed = PlayerGlobalData.TryParseTime(PlayerGlobalData.PlayerLastTimedBonusTime, out var last)
            ? Now - last
            : RestartDamagedTime(out last);
        if (elapsed.TotalSeconds > PlayerGlobalData.TotalTimedBonusWait.TotalSeconds)
        {
            m_IsUpdateTime = false;
            OpenCanCollect(true);
            OpenCountdownStates(false);
            return;
        }
        if (m_TimedBonusTime is not null)
            m_TimedBonusTime.text = PlayerGlobalData.GetRemainingTime(PlayerGlobalData.TotalTimedBonusWait, last);
        m_IsUpdateTime = true;
        OpenCanCollect(false);
        OpenCountdownStates(true);
    }

    // A stored time that is not a tick count cannot be compared; the bonus starts a fresh two hours.
    private static TimeSpan RestartDamagedTime(out DateTime last)
    {
        Util.LogWarning($"TimedBonus: the stored bonus time \"{PlayerGlobalData.PlayerLastTimedBonusTime}\" is not a tick count; the countdown starts again.");
        last = Now;
        PlayerGlobalData.PlayerLastTimedBonusTime = PlayerGlobalData.TimeToText(last);
        return TimeSpan.Zero;
    }

    private static DateTime Now => Engine.Core.EngineContext.Current.WallClock.Now;

    protected override void Update()
    {
        if (!m_IsUpdateTime) return;
        m_IntervalUpdate += Time.deltaTime;
        if (m_IntervalUpdate <= 1f) return;
        m_IntervalUpdate = 0;
        InitTimedBonus();
    }

    /// <summary>Switches the collect button, its attention animation, the sparkles and the glow on or off.</summary>
    public void OpenCanCollect(bool canCollect)
    {
        if (m_TimedBonusCollectButton is null) return;
        var button = m_TimedBonusCollectButton.node;
        if (canCollect == button.activeSelf) return;
        button.SetActive(canCollect);
        if (collectBtnAnim is not null) collectBtnAnim.enabled = canCollect;
        var effect = node.Find("CoinsEffect");
        effect?.SetActive(canCollect);
        if (canCollectEffect is not null) canCollectEffect.enabled = canCollect;
        if (rotationCircleBg is not null)
        {
            rotationCircleBg.OpenRotation = canCollect;
            rotationCircleBg.node.SetActive(canCollect);
        }
    }

    public void OpenCountdownStates(bool openCountdown)
    {
        if (countdownHead is null || countdownHead.activeSelf == openCountdown) return;
        countdownHead.SetActive(openCountdown);
    }

    /// <summary>Restarts the two hours and flies five coins into the top bar's balance, which then grows by 600.</summary>
    public void OnClickCollectTimedBonus()
    {
        // The button hides at once, so a second click in the same moment finds nothing to collect.
        if (m_TimedBonusCollectButton is null || !m_TimedBonusCollectButton.node.activeInHierarchy) return;
        PlayerGlobalData.PlayerLastTimedBonusTime = PlayerGlobalData.TimeToText(Now);
        m_IsUpdateTime = true;
        InitTimedBonus();
        SoundManager.instance.PlayVideoPokerSound(SoundType.collect_now);

        var bar = VPTopBar.instance;
        if (bar is null || bar.coinIcon is null)
        {
            Credit();
            return;
        }
        var from = node.worldPosition;
        var to = bar.coinIcon.worldPosition;
        bar.ShowContinuousFlyObjects(bar.coinIcon, new Vector3(from, 0), new Vector3(to, 0), new Vector3(0.3f, 0.3f, 1), 1f, 0.1f,
            FlyingCoins, Credit, node);
    }

    // With the lobby gone by the time the coins land, the bonus still belongs to the player.
    private static void Credit()
    {
        if (VPTopBar.instance is { } bar) bar.LerpAddCoin(BonusCoins, 1f);
        else PlayerGlobalData.AddPlayerDollarCount(BonusCoins);
    }
}
