namespace VideoPoker.Rules.Round;

/// <summary>What one hand came to: its line's display name and the coins it won.</summary>
public sealed class GameReward
{
    public GameReward(string rewardType, long rewardNum)
    {
        RewardType = rewardType;
        this.rewardNum = rewardNum;
    }

    /// <summary>The pay line's display name; "NONE" from a plain classification, "GAME OVER" from a paying one.</summary>
    public string RewardType { get; }

    /// <summary>Coins won by the hand; 0 when nothing is paid.</summary>
    public long rewardNum { get; }

    public override string ToString() => $"{RewardType} {rewardNum}";
}
