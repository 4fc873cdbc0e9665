using System.Globalization;
using VideoPoker.Effects;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>
/// The loading screen of the first lobby opening: a bar that fills over <see cref="maxWaitTime"/> seconds, or
/// within one second from the moment <see cref="waitThing"/> comes true; then it fades out and calls back.
/// </summary>
public sealed class LoadUICtrl : Component
{
    public const float FadeOutSeconds = 1f;
    /// <summary>The bar completes within this long once the condition holds.</summary>
    public const float ReadyFillSeconds = 1f;

    public Slider? m_Slider;
    public Text? m_ProgressText;
    public float m_StartTime;
    public float m_StartValue;
    public float m_EndValue = 1;
    public bool m_IsCheckWaitThing = true;
    public bool m_IsUpdate = true;
    public float maxWaitTime = 8;
    public Func<bool>? waitThing;
    public Action? onFinish;

    public static void ShowLoading(float maxTime, Func<bool>? waitThing, Action? callback)
    {
        UIManager.instance.OpenUI(UIType.LoadingUI, null, screen =>
        {
            var loading = screen.GetComponent<LoadUICtrl>();
            if (loading is null)
            {
                // A loading screen that cannot count would never hand over to the lobby.
                Util.LogError("LoadUICtrl: the loading screen has no LoadUICtrl; going on without it.");
                UIManager.instance.Close(UIType.LoadingUI, true, false);
                callback?.Invoke();
                return;
            }
            loading.maxWaitTime = maxTime;
            loading.waitThing = waitThing;
            loading.onFinish = callback;
        });
    }

    protected override void Start()
    {
        // The lobby that opens this screen is brought to the front once its own opening ends; the loading
        // screen belongs above it.
        node.SetAsLastSibling();
        m_Slider = Require<Slider>("Content/Progress");
        m_ProgressText = Require<Text>("Content/ProgressText/Text");
        m_StartTime = Time.time;
        if (waitThing is null) m_IsCheckWaitThing = false;
    }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void Update()
    {
        if (!m_IsUpdate) return;
        float now = Time.time;
        float fraction = maxWaitTime > 0 ? (now - m_StartTime) / maxWaitTime : 1;
        Progress = m_StartValue + (m_EndValue - m_StartValue) * Math.Clamp(fraction, 0, 1);
        if (m_Slider is not null) m_Slider.value = Progress;
        if (m_ProgressText is not null)
            m_ProgressText.text = "Loading: " + ((int)Math.Ceiling(Progress * 100 - 1e-4)).ToString(CultureInfo.InvariantCulture) + "%";
        if (now - m_StartTime > maxWaitTime)
        {
            m_IsUpdate = false;
            Finish();
            return;
        }
        if (!m_IsCheckWaitThing || waitThing is null) return;
        bool ready;
        try { ready = waitThing(); }
        catch (Exception e)
        {
            Util.LogError($"LoadUICtrl: the wait condition failed: {e}");
            ready = true;
        }
        if (!ready) return;
        m_IsCheckWaitThing = false;
        m_StartValue = Progress;
        m_StartTime = now;
        maxWaitTime = ReadyFillSeconds;
    }

    private void Finish()
    {
        var done = onFinish;
        FadeTransition.FadeByAlpha(node, 1f, 0f, FadeOutSeconds);
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            UIManager.instance.Close(UIType.LoadingUI, true, false);
            done?.Invoke();
        }, FadeOutSeconds);
    }
}
