/*
 * Shows one finished game's fairness record and the next game's commitment, and lets the player
 * copy the record. The table's fair-deal line calls Show, which keeps the record, fills the texts
 * and then makes the node active. Copy and Close answer the two buttons, and Escape takes the same
 * path as Close. Copy works from the kept record, not from the text on screen.
 */
using System.Globalization;
using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Fairness;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Fairness;

/// <summary>
/// The fairness panel: the last finished game's commitment, seeds, nonce and cards with the game's own check,
/// the next game's commitment, a Copy button that puts the game's record on the clipboard, and how to check by hand.
/// </summary>
public sealed class FairnessPanel : Component, IClosedByEscape
{
    public Text? title_Text;
    public Text? details_Text;
    public Text? next_Text;
    public Text? howTo_Text;
    public AnimButton? copy_Btn;
    public Text? copy_Text;
    public AnimButton? close_Btn;

    /// <summary>
    /// Set only by Show and null when no game has finished. It stays after closing, until the next
    /// Show replaces it.
    /// </summary>
    private FairRecord? _record;

    /// <summary>
    /// Read from the node itself, so there is no second flag to keep in step with what is on
    /// screen.
    /// </summary>
    public bool isOpen => node.activeSelf;

    public bool IsOpen => isOpen;

    /// <summary>What Copy puts on the clipboard: the game's record as `vpoker verify` reads it.</summary>
    public string? copyText => _record is null ? null : FairRecordJson.Write(_record);

    protected override void Awake()
    {
        copy_Btn?.onClick.AddListener(Copy);
        close_Btn?.onClick.AddListener(Close);
    }

    public void CloseByEscape() => Close();

    public void Show(FairRecord? record, (long Nonce, string Commitment) next)
    {
        _record = record;
        if (title_Text is not null)
            title_Text.text = record is null ? "FAIR DEALS" : string.Create(CultureInfo.InvariantCulture, $"FAIR DEAL · GAME #{record.Nonce}");
        if (details_Text is not null) details_Text.text = record is null ? NoGameYet() : Details(record);
        // The commitment is printed whole here, while the table's line shortens it; comparing it
        // with a hash by hand takes every character.
        if (next_Text is not null)
            next_Text.text = string.Create(CultureInfo.InvariantCulture, $"Next game #{next.Nonce}, committed: {next.Commitment}");
        if (howTo_Text is not null) howTo_Text.text = FairDealTexts.HowToCheck;
        // Copy leaves the caption at "Copied", so each opening has to set it back.
        if (copy_Text is not null) copy_Text.text = FairDealTexts.CopyCaption;
        // With no record copyText is null and Copy would do nothing, so the button is disabled to
        // match.
        if (copy_Btn is not null) copy_Btn.interactable = record is not null;
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    private static string NoGameYet() =>
        "No game has finished yet. Each game's server seed is shown here once the game is over, with its cards.";

    private static string Details(FairRecord r)
    {
        // The check runs again each time the panel is filled; its result picks the closing line
        // below.
        bool ok = FairRecords.Checks(r);
        // Held positions count from 0 in the record and from 1 on screen, so 0 and 4 read "1 5".
        // Only the first final hand is listed: a game of 10 hands adds "and 9 more hands", and a
        // record without final hands leaves the cards blank.
        var lines = new List<string>
        {
            "Commitment   " + r.Commitment,
            "Server seed   " + r.ServerSeed,
            string.Create(CultureInfo.InvariantCulture, $"Client seed   {r.ClientSeed}      Nonce   {r.Nonce}"),
            string.Create(CultureInfo.InvariantCulture, $"{r.Variant} · {r.Hands} {(r.Hands == 1 ? "hand" : "hands")} · won {r.Win}"),
            "Dealt   " + string.Join(' ', r.Dealt) + "      held   " + (r.Held.Count == 0 ? "none" : string.Join(' ', r.Held.Select(p => p + 1))),
            "Main hand   " + string.Join(' ', r.Final.Count > 0 ? r.Final[0] : []) + (r.Hands > 1 ? $"   (and {r.Hands - 1} more hands in the copy)" : ""),
        };
        // A game without a double-up gets no such line. Pick is an index into the double-up's
        // cards, and one outside them prints "?" instead of throwing.
        if (r.Double is { } d)
            lines.Add($"Double-up   {string.Join(' ', d.Cards)}      picked {(d.Pick >= 0 && d.Pick < d.Cards.Count ? d.Cards[d.Pick] : "?")}, {(d.Won ? "won" : "lost")}");
        lines.Add(ok ? FairDealTexts.Tick + " The game recomputed these cards from the seeds: they agree."
                     : FairDealTexts.Cross + " The cards do not follow from the seeds.");
        return string.Join('\n', lines);
    }

    private void Copy()
    {
        // Leaves before the click sound when there is no record.
        if (copyText is not { } text) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        EngineContext.Current.Clipboard.SetText(text);
        if (copy_Text is not null) copy_Text.text = FairDealTexts.CopiedText;
    }

    private void Close()
    {
        // A second close, by button or Escape, ends here, so no click sounds for a panel already
        // hidden.
        if (!isOpen) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        node.SetActive(false);
    }
}
