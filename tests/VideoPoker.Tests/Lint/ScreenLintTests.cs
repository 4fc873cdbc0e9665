/*
 * Opens the game's screens on a windowless TestHost and fails on any warning, error or missed
 * lookup that ScreenLint collects. The cases come from reflection over UIType, from the template
 * files on disk and from the hand counts, so a new entry in one of these is covered without
 * editing the tests. NewHost supplies settings, a native host and a web answer, and Lobby boots
 * that host and clears the lint. A case then opens its screen, steps frame time so that delayed
 * work can run, and asserts that nothing was found.
 */
using System.Reflection;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Templates;
using VideoPoker.GameScreen;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Lint;

/// <summary>Every screen the game can show, opened headless: no fault line, no lookup that finds nothing.</summary>
public class ScreenLintTests
{
    /// <summary>
    /// Frame time, not real time: at 60 frames a second this steps 90 frames.
    /// </summary>
    private const float OpenSeconds = 1.5f;

    /// <summary>A folder the lobby completes with the play type when a variant is chosen; nothing opens it.</summary>
    private const string NotAScreen = nameof(UIType.VideoPokerGameMain);

    /// <summary>
    /// Yields field names instead of the assets themselves, so a case shows a readable name and
    /// looks its asset up again by reflection.
    /// </summary>
    public static TheoryData<string> CatalogueEntries()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(UIType).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.FieldType == typeof(GameAsset) && f.Name != NotAScreen) data.Add(f.Name);
        return data;
    }

    /// <summary>
    /// Turns files into resource paths: Prefabs/Sub/Page.json becomes "Prefabs/Sub/Page", with
    /// forward slashes on every platform. Ordinal sorting keeps the case order independent of the
    /// file system.
    /// </summary>
    public static TheoryData<string> TemplateFiles()
    {
        var root = VideoPoker.GameStart.DefaultResourceFolder;
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Prefabs"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/'));
        return data;
    }

    /// <summary>Set up as a deployment would be, so only what is wrong with a screen shows.</summary>
    private static readonly Dictionary<string, string> Settings = new()
    {
        ["Ads:InterstitialId"] = "ca-app-pub-0000000000000000/0000000000",
        ["Ads:VideoId"] = "ca-app-pub-0000000000000000/0000000001",
        ["Ads:ChartboostAppId"] = "000000000000000000000000",
        ["Ads:ChartboostSignature"] = "0000000000000000000000000000000000000000",
        [VideoPoker.Monetization.TapjoyController.PercentageUrlSetting] = PercentageUrl,
    };

    /// <summary>
    /// Used both as the setting and as the key of the canned web answer, so the two must stay
    /// equal.
    /// </summary>
    private const string PercentageUrl = "https://lint.test/percentage.txt";

    private static TestHost NewHost()
    {
        // Settings that are not in the table come back as null, and the zero delay spares the
        // cases any wait for native answers.
        var host = new TestHost(settings: k => Settings.GetValueOrDefault(k),
            native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        // Registered before the game boots, so a request made during start-up already finds its
        // answer.
        host.Web.Answer(PercentageUrl, "50");
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_scene_runs_clean(bool returningPlayer)
    {
        using var host = NewHost();
        // The keys must be stored before BootGame for the start scene to see a returning player;
        // the other case boots with an empty store.
        if (returningPlayer)
        {
            host.Store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
            host.Store.SetString(LobbyHost.TourStatesKey, "{\"1\":1}"); // the tour declined
        }
        // Attached before the boot, so faults logged while the scene is being built count as well.
        using var lint = new ScreenLint(host);
        Assert.True(host.BootGame());
        host.Step(5);
        lint.AssertClean("start scene");
    }

    [Theory]
    [MemberData(nameof(CatalogueEntries))]
    public void Each_catalogue_entry_opens_clean(string entry)
    {
        var asset = (GameAsset)typeof(UIType).GetField(entry)!.GetValue(null)!;
        using var host = Lobby(out var watching);
        // Disposal runs in reverse order of declaration, so the lint unsubscribes from the scene
        // before the host is disposed.
        using var lint = watching;
        PrepareFor(asset.prefabName);
        UIManager.instance.OpenUI(asset);
        host.Step(OpenSeconds);
        lint.AssertClean($"UIType.{entry} ({asset.prefabName})");
    }

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void Each_template_builds_clean(string path)
    {
        using var host = Lobby(out var watching);
        using var lint = watching;
        var template = host.Context.Resources.Load<Template>(path);
        Assert.NotNull(template);
        PrepareFor(path);
        // Builds the template directly under the UI root without OpenUI, which also covers
        // templates that have no catalogue entry.
        template!.Instantiate(UIManager.UIRoot, host.Context);
        host.Step(OpenSeconds);
        lint.AssertClean(path);
    }

    [Theory]
    [MemberData(nameof(HandCounts))]
    public void The_game_screen_plays_a_round_clean_at_every_hand_count(int handIndex)
    {
        using var host = Lobby(out var watching);
        using var lint = watching;
        GameDirectStart.OpenRoom(1, handIndex);
        host.Step(OpenSeconds);
        // A round takes two presses of the same button, deal and then draw, each followed by 180
        // frames for the cards to settle.
        for (int press = 0; press < 2; press++)
        {
            host.Click(GameScreen + "/Bar/DealDraw");
            host.Step(3);
        }
        lint.AssertClean($"game screen, hand count {PlayerGlobalData.HandCount[handIndex]}");
    }

    /// <summary>
    /// Passes indexes, because OpenRoom takes a position in HandCount; the failure message
    /// translates it back to the number of hands.
    /// </summary>
    public static TheoryData<int> HandCounts()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PlayerGlobalData.HandCount.Length; i++) data.Add(i);
        return data;
    }

    private const string GameScreen = "Canvas/UIRoot/GameMultiVPPanel";

    /// <summary>The game screen opens only once the selection page has chosen a variant.</summary>
    private static void PrepareFor(string path)
    {
        // Called with catalogue names as well as with paths taken from file names, whose letter
        // case may differ, hence the comparison that ignores case. Other screens need no
        // preparation.
        if (path.Equals(UIType.GameMultiVPPanel.prefabName, StringComparison.OrdinalIgnoreCase))
            PlayerGlobalData.PayoutConfigMode = PayoutController.instance.GetPayoutConfig(0);
    }

    /// <summary>The game booted into its lobby for a returning player; the lint then sees only what the case opens.</summary>
    private static TestHost Lobby(out ScreenLint lint)
    {
        var host = NewHost();
        host.Store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
        host.Store.SetString(LobbyHost.TourStatesKey, "{\"1\":1}"); // the tour declined
        // The start scene is asserted clean first, so a fault there is reported under its own
        // name; Restart then moves the lint's starting point past the boot. The caller owns both
        // the host and the lint and disposes them.
        lint = new ScreenLint(host);
        Assert.True(host.BootGame());
        host.Step(5);
        lint.AssertClean("start scene");
        lint.Restart();
        return host;
    }
}
