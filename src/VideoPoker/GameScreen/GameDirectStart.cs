using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// The start flag "--room N --hands K": once start-up has run, it chooses variant N and K hands as the selection
/// page would and opens the game screen straight away. Either half may be left out (room 1, or the stored hands).
/// It serves screenshots and checks, so the lobby's start sequence (loading screen, interstitial, welcome screen)
/// is left out: closing the loading screen before it has filled ends that sequence.
/// </summary>
public sealed class GameDirectStart : Component
{
    public const string RoomSetting = "Game:Room";
    public const string HandsSetting = "Game:Hands";

    /// <summary>Room number, counted from 1 as the selection pages count their tiles.</summary>
    public int room = 1;
    /// <summary>Index into the hand-count choices, or −1 to keep the stored one.</summary>
    public int handCountIndex = -1;

    /// <summary>Checks the two values; null when they are usable, else the reason.</summary>
    public static string? Check(string? roomText, string? handsText, out int roomNumber, out int handIndex)
    {
        roomNumber = 1;
        handIndex = -1;
        if (roomText is not null)
        {
            if (!int.TryParse(roomText, NumberStyles.Integer, CultureInfo.InvariantCulture, out roomNumber)
                || roomNumber < 1 || roomNumber > GameDefine.NowLevelCount)
                return $"--room must be a room number from 1 to {GameDefine.NowLevelCount}, not '{roomText}'.";
        }
        if (handsText is not null)
        {
            var choices = PlayerGlobalData.HandCount;
            int hands = int.TryParse(handsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) ? h : int.MinValue;
            handIndex = Array.IndexOf(choices, hands);
            if (handIndex < 0)
                return $"--hands must be one of {string.Join(", ", choices)}, not '{handsText}'.";
        }
        return null;
    }

    /// <summary>Adds the direct start to the start scene when the settings ask for it; false when they do not.</summary>
    public static bool Install(EngineContext ctx)
    {
        var roomText = ctx.Setting(RoomSetting);
        var handsText = ctx.Setting(HandsSetting);
        if (roomText is null && handsText is null) return false;
        var error = Check(roomText, handsText, out int roomNumber, out int handIndex);
        if (error is not null)
        {
            Util.LogError(error);
            return false;
        }
        // On the start-up host, after StartMain: it runs once StartMain has built the registry and opened the lobby.
        var host = ctx.Scene.Find(SingleObject<UIManager>.HostName) ?? ctx.Scene.CreateRoot(SingleObject<UIManager>.HostName);
        var start = host.AddComponent<GameDirectStart>();
        start.room = roomNumber;
        start.handCountIndex = handIndex;
        return true;
    }

    protected override void Start()
    {
        // An unfinished game has opened its own table.
        if (!Round.Durable.GameResumer.HasUnfinishedGame) OpenRoom(room, handCountIndex);
        UIManager.instance.Close(UIType.LoadingUI);
        Diagnostics.GameScreenScript.Install(EngineContext.Current, node);
        Destroy(this);
    }

    /// <summary>What the selection page does for tile <paramref name="roomNumber"/>.</summary>
    public static void OpenRoom(int roomNumber, int handIndex)
    {
        var config = PayoutController.instance.GetPayoutConfig(roomNumber - 1);
        if (config is null)
        {
            Util.LogError($"Room {roomNumber} has no variant.");
            return;
        }
        if (handIndex >= 0) PlayerGlobalData.UsedHandCountIndex = handIndex;
        PlayerGlobalData.PayoutConfigMode = config;
        UIManager.instance.OpenUI(UIType.GameMultiVPPanel);
        UIManager.instance.Close(UIType.VPMainPagePanel);
    }
}
