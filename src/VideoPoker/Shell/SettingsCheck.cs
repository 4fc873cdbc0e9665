/*
 * Checks the deployment settings one group at a time and returns a sentence about the first value
 * the game can't use, or null when all pass. FirstProblem reads values through the caller's
 * lookup, where null means not set, and most checks skip such a key. The order matters: the
 * control character check covers the caller's whole key list before later checks quote values in
 * their messages. AddressProblem and LooksLikeMail hold the rules for addresses and mail, while
 * script steps and the autoplay request are judged by GameScriptStep and AutoplayOptions.
 */
using VideoPoker.Autoplay;
using VideoPoker.Engine.Platform;
using VideoPoker.GameScreen.Diagnostics;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;

namespace VideoPoker.Shell;

/// <summary>
/// The game's settings checked before start-up, so a value the game cannot use stops it with a sentence naming the
/// setting instead of being read as a default, a zero or a crash later.
/// </summary>
public static class SettingsCheck
{
    /// <summary>
    /// Settings refused when autoplay isn't requested; being present is enough, even with a blank
    /// value.
    /// </summary>
    private static readonly string[] AutoplayOnly =
    [
        AutoplayOptions.BetLevelSetting, AutoplayOptions.UnitsSetting, AutoplayOptions.StrategySetting,
        AutoplayOptions.DoubleSetting, AutoplayOptions.ReportSetting,
    ];

    private static readonly string[] WebAddresses =
    [
        AppConstString.PrivacyPolicySetting, AppConstString.TermsSetting, QuitUICtrl.RecommendSetting,
        Profile.PlayerGlobalData.InstallTrackEndpointSetting,
    ];

    /// <summary>Null when every value is usable, else the first problem.</summary>
    /// <param name="keys">Every key that has a value, for the checks that apply to all of them.</param>
    public static string? FirstProblem(Func<string, string?> setting, IEnumerable<string> keys)
    {
        // The message gives the key and code point, not the value, so the character itself isn't
        // printed; a tab would read U+0009.
        foreach (var key in keys)
            if (setting(key) is { } value && UnsafeText.Find(value) is { } c)
                return $"The setting {key} has the control character U+{(int)c:X4} in it.";

        // Compared with the enum's names because Enum.TryParse would also take a number such as
        // "7". A blank value matches no name and is refused.
        var channel = setting("Game:Channel");
        if (channel is not null && !Enum.GetNames<GameChannel>().Contains(channel.Trim(), StringComparer.OrdinalIgnoreCase))
            return $"The setting Game:Channel must be one of {string.Join(", ", Enum.GetNames<GameChannel>())}, not '{channel}'.";

        // Only true and false pass here, in any letter case; "1" is refused, unlike for the two
        // keys below.
        foreach (var key in new[] { "Game:ClearData", "Window:RepaintWhole", Engine.Diagnostics.FrameProbe.Setting })
            if (setting(key) is { } text && !bool.TryParse(text.Trim(), out _))
                return $"The setting {key} must be true or false, not '{text}'.";
        foreach (var key in new[] { HouseAdOptions.LoadsFailKey, HouseAdOptions.NetworkOffKey })
            if (setting(key) is { } text && !bool.TryParse(text.Trim(), out _) && text.Trim() is not ("0" or "1"))
                return $"The setting {key} must be true or false, not '{text}'.";

        foreach (var key in WebAddresses)
            if (AddressProblem(key, setting(key), Uri.UriSchemeHttp, Uri.UriSchemeHttps) is { } problem) return problem;
        if (AddressProblem(TapjoyController.PercentageUrlSetting, setting(TapjoyController.PercentageUrlSetting),
                Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeFile) is { } offerwall)
            return offerwall;
        // The links are read from indexed keys, so a value on the bare key is an error.
        if (setting(MoreGameUICtrl.StoreLinksSetting) is { } single)
            return $"The setting {MoreGameUICtrl.StoreLinksSetting} must be a list ({MoreGameUICtrl.StoreLinksSetting}:0, :1 …), not '{single}'.";
        for (int i = 0; setting($"{MoreGameUICtrl.StoreLinksSetting}:{i}") is { } link; i++)
            if (link.Trim().Length > 0 && !Uri.TryCreate(link.Trim(), UriKind.Absolute, out _))
                return $"The setting {MoreGameUICtrl.StoreLinksSetting}:{i} must be an address, not '{link}'.";

        if (setting("Game:SupportEmail") is { } mail && mail.Trim().Length > 0 && !LooksLikeMail(mail.Trim()))
            return $"The setting Game:SupportEmail must be a mail address, not '{mail}'.";

        // Splitting on both slashes catches a parent step in either style: "a\..\b" is refused,
        // "a..b" is not.
        if (setting("Game:StartScene") is { } scene
            && (scene.Trim().Length == 0 || Path.IsPathRooted(scene) || scene.Split('/', '\\').Contains("..")))
            return $"The setting Game:StartScene must name a scene among the game's resources, not '{scene}'.";

        if (GameScriptStep.CheckScript(setting(GameScreenScript.ScriptSetting)) is { } step)
            return $"The setting {GameScreenScript.ScriptSetting} has a bad step: {step}.";

        if (!AutoplayOptions.IsRequested(setting))
            foreach (var key in AutoplayOnly)
                if (setting(key) is not null)
                    return $"The setting {key} is only used with --autoplay.";
        return null;
    }

    private static bool LooksLikeMail(string mail)
    {
        int at = mail.IndexOf('@');
        return at > 0 && at == mail.LastIndexOf('@') && at < mail.Length - 1
            && !mail.Any(c => char.IsWhiteSpace(c) || c is '?' or '&' or ',' or ';' or '<' or '>' or '"' or '/');
    }

    private static string? AddressProblem(string key, string? text, params string[] schemes)
    {
        var address = text?.Trim();
        // Blank counts as not set, so an address can be left empty.
        if (string.IsNullOrEmpty(address)) return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && schemes.Contains(uri.Scheme)
            && address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return null;
        return $"The setting {key} must be an {string.Join(" or ", schemes)} address, not '{text}'.";
    }
}
