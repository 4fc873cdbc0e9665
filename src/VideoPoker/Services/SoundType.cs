/*
 * Gives the sound clips compile-time names, so callers such as Dialog.Click hand SoundManager a
 * constant instead of a literal.
 */
namespace VideoPoker.Services;

/// <summary>The clip names screens play, under "Sound/VideoPoker/".</summary>
public static class SoundType
{
    public const string background = "background";
    /// <summary>
    /// The value is the clip name that gets used, and it differs from the constant's name, so
    /// neither can be derived from the other.
    /// </summary>
    public const string collect_now = "collet_bonus";
    public const string click = "button_click";
    public const string card_flip = "card_flip";
    public const string typeWriter = "type";
    public const string clickBet1 = "bet";
    public const string clickBet5 = "bet5";
    public const string hold_card = "hold_card";
    public const string may_win = "may_win";
    public const string win = "win";
    public const string big_win = "big_win";
    public const string mega_win = "mega_win";
    public const string super_win = "super_win";
    public const string double_win = "double_win_";
    public const string freeride = "freeride";
    public const string multi_level = "multi_level";
}
