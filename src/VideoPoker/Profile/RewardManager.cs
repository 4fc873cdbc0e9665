using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;
using VideoPoker.Shell;

namespace VideoPoker.Profile;

/// <summary>
/// A periodic gift of 500 + 20 × level coins every four hours, looked at every 10 s. It works only where a scene
/// places it; the game's start scene does not, so the timed bonus of the lobby stays the one clock of free coins.
/// </summary>
public sealed class RewardManager : SingleObject<RewardManager>
{
    public const string RewardManagerLastRewardTimeKey = "RewardManaerLastRewardTime";

    public TimeSpan _intervalTime = TimeSpan.FromHours(4);
    public float _checkInterval = 10f;
    public float _lastCheckTime;
    public string _rewardManagerLastRewardTimeKey = RewardManagerLastRewardTimeKey;

    /// <summary>Tick count of the last periodic reward; "" before the first check.</summary>
    public string lastRewardTime
    {
        get => EngineContext.Current.Store.GetString(_rewardManagerLastRewardTimeKey, "") ?? "";
        set => EngineContext.Current.Store.SetString(_rewardManagerLastRewardTimeKey, value ?? "");
    }

    public void Init() { }

    public static int RewardCoins => 500 + 20 * PlayerGlobalData.PlayerCurrentLevel;

    protected override void Update()
    {
        _lastCheckTime += Time.deltaTime;
        if (_lastCheckTime <= _checkInterval) return;
        _lastCheckTime = 0;
        var now = EngineContext.Current.WallClock.Now;
        TimeSpan elapsed;
        if (PlayerGlobalData.TryParseTime(lastRewardTime, out var last)) elapsed = now - last;
        else
        {
            // No stored time yet (or a damaged one): the four hours start now.
            lastRewardTime = PlayerGlobalData.TimeToText(now);
            elapsed = TimeSpan.Zero;
        }
        if (_intervalTime - elapsed > TimeSpan.Zero) return;
        lastRewardTime = PlayerGlobalData.TimeToText(now);
        ShowRewardCoinUICtrl.ShowRewardCoin(RewardCoins, null);
    }
}
