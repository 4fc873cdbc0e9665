using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Round.Durable;

/// <summary>
/// At start-up, once the store is open and the lobby is up, an unfinished game of an earlier run reopens its table
/// with its bet, as a casino machine comes back after a power cut. The table itself puts the game back where it stood.
/// </summary>
public sealed class GameResumer : Component
{
    /// <summary>Adds the resumer to the start-up host, after the start scene's own start-up.</summary>
    public static void Install(EngineContext ctx)
    {
        var host = ctx.Scene.Find(SingleObject<UIManager>.HostName) ?? ctx.Scene.CreateRoot(SingleObject<UIManager>.HostName);
        host.AddComponent<GameResumer>();
    }

    /// <summary>True when an unfinished game is waiting for its table (other start-ups then leave the table to it).</summary>
    public static bool HasUnfinishedGame => GameJournal.Current.Game is { IsFinished: false };

    protected override void Start()
    {
        var journal = GameJournal.Current;
        var g = journal.LoadUnfinished();
        Destroy(this);
        if (g is null) return;
        var config = PayoutController.instance.GetPayoutConfig(g.Variant);
        int handIndex = Array.IndexOf(PlayerGlobalData.HandCount, g.Hands);
        if (config is null || handIndex < 0)
        {
            Util.LogError($"Game {g.Id} cannot be resumed: no table plays {g.Variant} with {g.Hands} hands.");
            return;
        }
        journal.Game = g;
        int level = Rules.Round.GameDefine.BetBaseInfo.ToList().IndexOf((int)g.BetLevel);
        if (level >= 0) BetLevelSetting.SetLastBetIndex(level);
        EngineContext.Current.Store.SetInt(config.modeName + GameManager.BetMultiKeySuffix, g.Units);
        PlayerGlobalData.UsedHandCountIndex = handIndex;
        PlayerGlobalData.PayoutConfigMode = config;
        UIManager.instance.OpenUI(UIType.GameMultiVPPanel);
        UIManager.instance.Close(UIType.VPMainPagePanel);
        // As the direct start does: closing the loading screen ends the lobby's start sequence.
        UIManager.instance.Close(UIType.LoadingUI);
    }
}
