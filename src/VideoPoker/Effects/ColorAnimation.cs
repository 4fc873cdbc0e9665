using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Effects;

/// <summary>
/// Fades a view's colour (its image, else its text; a transparency group on the view follows the colour's alpha),
/// or only the alpha of its transparency group. Made through <see cref="ColorTo"/> and <see cref="OnlyCanvasGroup"/>;
/// a view has at most one, and asking again re-aims the running one from where it is now.
/// </summary>
public sealed class ColorAnimation : Component
{
    public enum LoopType
    {
        PingPong = 0,
        Reset = 1,
        None = 2,
    }

    public Color m_EndColor = Color.white;
    public float m_Time;
    public LoopType m_LoopType;
    public Graphic? m_Image;
    public Color m_StartColor;
    public float m_StartTime;
    /// <summary>What the view looked like before the animation; <see cref="Cover"/> puts it back.</summary>
    public Color m_ImageColor;
    public CanvasGroup? m_CanVansGroup;
    public bool m_isOnlyCanvasGroup;
    public float m_StartAlpha;
    /// <summary>Set once the animation has begun.</summary>
    public ColorAnimation? temp;

    private float _groupAlphaBefore = 1;

    /// <summary>Animates the view's colour to <paramref name="color"/>; nothing at all for a duration of 0 or less.</summary>
    public static ColorAnimation? ColorTo(Node? view, Color color, float time, LoopType loopType)
    {
        if (view is null || !Node.IsLive(view) || !(time > 0)) return null;
        var anim = Reuse(view);
        anim.m_isOnlyCanvasGroup = false;
        anim.m_EndColor = color;
        anim.m_Time = time;
        anim.m_LoopType = loopType;
        anim.Restart();
        return anim;
    }

    /// <summary>Animates only the alpha of the view's transparency group to <paramref name="alpha"/>.</summary>
    public static ColorAnimation? OnlyCanvasGroup(Node? view, float alpha, float time, LoopType loopType)
    {
        if (view is null || !Node.IsLive(view) || !(time > 0)) return null;
        var anim = Reuse(view);
        anim.m_isOnlyCanvasGroup = true;
        anim.m_EndColor = new Color(1, 1, 1, alpha);
        anim.m_Time = time;
        anim.m_LoopType = loopType;
        anim.Restart();
        return anim;
    }

    /// <summary>Removes the view's animation; with <paramref name="isCover"/> the view first gets back its look from
    /// before the animation.</summary>
    public static void DestroyColorAnimation(Node? view, bool isCover)
    {
        var anim = Live(view);
        if (anim is null) return;
        if (isCover) anim.Cover();
        anim.Drop();
    }

    private static ColorAnimation? Live(Node? view) =>
        view?.components.OfType<ColorAnimation>().FirstOrDefault(IsLive);

    private static ColorAnimation Reuse(Node view) => Live(view) ?? view.AddComponent<ColorAnimation>();

    /// <summary>Puts back the colour (and group alpha) the view had before the animation.</summary>
    public void Cover()
    {
        if (temp is null) return;
        if (m_Image is not null && IsLive(m_Image)) m_Image.color = m_ImageColor;
        if (m_CanVansGroup is not null && IsLive(m_CanVansGroup)) m_CanVansGroup.alpha = _groupAlphaBefore;
    }

    // A running animation asked again starts over from the view's present look; one not yet begun begins in Start.
    private void Restart()
    {
        if (temp is not null) Begin();
    }

    protected override void OnEnable()
    {
        // A finished-once fade must not replay when its view is shown again.
        if (temp is not null && m_LoopType == LoopType.None) Drop();
    }

    protected override void Start()
    {
        if (temp is null) Begin();
    }

    private void Begin()
    {
        bool first = temp is null;
        m_CanVansGroup = GetComponent<CanvasGroup>();
        if (m_isOnlyCanvasGroup)
        {
            m_Image = null;
            if (m_CanVansGroup is null) { Drop(); return; }
            m_StartAlpha = m_CanVansGroup.alpha;
            m_StartColor = new Color(1, 1, 1, m_StartAlpha);
        }
        else
        {
            m_Image = (Graphic?)GetComponent<Image>() ?? GetComponent<Text>();
            if (m_Image is null && m_CanVansGroup is null) { Drop(); return; }
            m_StartAlpha = m_CanVansGroup?.alpha ?? 1;
            m_StartColor = m_Image?.color ?? new Color(1, 1, 1, m_StartAlpha);
        }
        if (first)
        {
            m_ImageColor = m_StartColor;
            _groupAlphaBefore = m_StartAlpha;
        }
        m_StartTime = Time.time;
        temp = this;
    }

    protected override void Update()
    {
        if (temp is null) return;
        float fraction = Math.Clamp((Time.time - m_StartTime) / m_Time, 0, 1);
        if (float.IsNaN(fraction)) fraction = 1;
        if (m_isOnlyCanvasGroup)
        {
            if (m_CanVansGroup is null || !IsLive(m_CanVansGroup)) { Drop(); return; }
            // The end is written exactly: a lerp's last step can miss it by a rounding error.
            m_CanVansGroup.alpha = fraction >= 1 ? m_EndColor.a : m_StartAlpha + (m_EndColor.a - m_StartAlpha) * fraction;
        }
        else
        {
            bool lostImage = m_Image is not null && !IsLive(m_Image);
            bool lostGroup = m_Image is null && (m_CanVansGroup is null || !IsLive(m_CanVansGroup));
            if (lostImage || lostGroup) { Drop(); return; }
            var c = fraction >= 1 ? m_EndColor : Color.Lerp(m_StartColor, m_EndColor, fraction);
            if (m_Image is not null) m_Image.color = c;
            if (m_CanVansGroup is not null && IsLive(m_CanVansGroup)) m_CanVansGroup.alpha = c.a;
        }
        if (fraction >= 1) LoopStep();
    }

    private void LoopStep()
    {
        switch (m_LoopType)
        {
            case LoopType.PingPong:
                if (m_isOnlyCanvasGroup) (m_StartAlpha, m_EndColor) = (m_EndColor.a, m_EndColor.WithAlpha(m_StartAlpha));
                else (m_StartColor, m_EndColor) = (m_EndColor, m_StartColor);
                m_StartTime = Time.time;
                break;
            case LoopType.Reset:
                if (m_isOnlyCanvasGroup) m_CanVansGroup!.alpha = m_StartAlpha;
                else
                {
                    if (m_Image is not null) m_Image.color = m_StartColor;
                    if (m_CanVansGroup is not null) m_CanVansGroup.alpha = m_StartColor.a;
                }
                m_StartTime = Time.time;
                break;
            default:
                Drop();
                break;
        }
    }

    private void Drop()
    {
        enabled = false;
        Destroy(this);
    }
}
