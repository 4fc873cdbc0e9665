using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// The desktop keys of the game screen: 1–5 hold or release the main cards (and pick in the double-up), Space or
/// Enter deal or draw (while the cards turn, they turn them all at once), B bet one, M bet max, S speed, D double,
/// Escape back (or closes what is open on top: the bet picker, the trainer's question, the shop, an advert). A key
/// does what a click on its button would do, and nothing when the click would do nothing. While a dialog is open
/// over the table, the arrows, Tab and Enter play the dialog instead.
/// <para>Escape acts on the frame after its release, and the lobby's back-key handling is off while the table is
/// up: the lobby it returns to must not take the same press as its own back key and ask whether to quit.</para>
/// </summary>
public sealed class GameScreenKeys : Component
{
    private static readonly Key[] CardKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    private bool _escapeReleased;

    protected override void Start()
    {
        GamePlayPosManager.instance.canUseEscapeBack = false;
        EngineContext.Current.Focus.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (GamePlayPosManager.HasInstance) GamePlayPosManager.instance.canUseEscapeBack = true;
        if (EngineContext.TryCurrent is { } context) context.Focus.Enabled = true;
    }

    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        var bar = BetBar.instance;
        if (_escapeReleased)
        {
            _escapeReleased = false;
            if (!OverlayStack.CloseTop() && bar is not null) KeyPress.TryPress(bar.backHome_Btn);
        }
        if (input.GetKeyUp(Key.Escape)) _escapeReleased = true;
        // A dialog over the table is played like the lobby's: the focus ring and Enter for its main button, and
        // the table's own keys wait until it is gone.
        var top = OverlayStack.Top();
        EngineContext.Current.Focus.Enabled = top is not null;
        if (top is not null)
        {
            if (input.GetKeyDown(Key.Enter) && top is IAnsweredByEnter answered) answered.AnswerByEnter();
            return;
        }
        if (input.KeysPressedThisFrame.Count == 0) return;
        for (int i = 0; i < CardKeys.Length; i++)
            if (input.GetKeyDown(CardKeys[i]))
                KeyPress.TryPress(MultiPokerListController.instance?.GetMainMode()?.Item(i)?.button);
        if (bar is null) return;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            // While the cards turn, the key finishes them instead of waiting for the button.
            if (GamePanel.instance is not { canSkipReveal: true } panel || !panel.SkipReveal()) KeyPress.TryPress(bar.DealDraw_Btn);
        }
        if (input.GetKeyDown(Key.B)) KeyPress.TryPress(bar.bet1_Btn);
        if (input.GetKeyDown(Key.M)) KeyPress.TryPress(bar.bet5_Btn);
        if (input.GetKeyDown(Key.S)) KeyPress.TryPress(bar.speed_Btn);
        if (input.GetKeyDown(Key.D)) KeyPress.TryPress(bar.double_Btn);
    }
}
