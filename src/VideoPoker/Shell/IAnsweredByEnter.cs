namespace VideoPoker.Shell;

/// <summary>
/// An overlay whose main button is not a focusable widget (the table's animated buttons), so Enter needs telling
/// what it presses.
/// </summary>
public interface IAnsweredByEnter
{
    void AnswerByEnter();
}
