namespace VideoPoker.Shell;

/// <summary>
/// Something drawn over the game that Escape closes while it is the topmost open one: a dialog, a panel, an
/// advert, the store's question.
/// </summary>
public interface IClosedByEscape
{
    /// <summary>False while the component is up but shows nothing to close (a panel kept hidden for reuse).</summary>
    bool IsOpen => true;

    /// <summary>Does what its close or cancel button would; when that cannot be pressed yet it does nothing, and
    /// the press still goes no further down.</summary>
    void CloseByEscape();
}
