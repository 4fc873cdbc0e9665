using VideoPoker.Engine.Loop;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

public sealed partial class GamePanel
{
    // Which press's cards are turning now, and on which frame it began: the press that started the turning must not
    // also end it.
    private RevealPhase _reveal;
    private long _revealFrame = -1;

    private enum RevealPhase { None, Deal, Draw }

    /// <summary>True while a deal's or a draw's cards are turning and a click or key may finish them at once.</summary>
    public bool canSkipReveal => _reveal != RevealPhase.None && _spinBusy && Time.frameCount > _revealFrame;

    private void BeginReveal(RevealPhase phase)
    {
        _reveal = phase;
        _revealFrame = Time.frameCount;
    }

    /// <summary>
    /// Turns every card still face down up at once and settles the press now: the pending settle is cancelled and
    /// run here instead, so the game is recorded and paid once. False when nothing was turning.
    /// </summary>
    public bool SkipReveal()
    {
        if (!canSkipReveal) return false;
        var phase = _reveal;
        var scheduler = Scheduler.instance;
        if (phase == RevealPhase.Deal)
        {
            scheduler.Unschedule(DoPokerShowFaceAfterDealClick);
            Rows?.GetMainMode()?.SetBackAndFace(false);
            DoPokerShowFaceAfterDealClick();
        }
        else
        {
            scheduler.Unschedule(DelayShowFaceOnClickDraw);
            scheduler.Unschedule(DoPokerShowFaceAfterDrawClick);
            foreach (var row in Rows?.GetTotalPokerLineCtrl() ?? new List<PokerListCtrl>()) row.SetBackAndFace(false);
            DoPokerShowFaceAfterDrawClick();
        }
        return true;
    }
}
