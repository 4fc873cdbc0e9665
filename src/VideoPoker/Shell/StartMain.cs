using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Round;

namespace VideoPoker.Shell;

/// <summary>
/// The start-up component of the start scene. Its settings come from the scene; the deployment settings
/// "Game:ClearData" and "Game:Channel" override them when given.
/// </summary>
public sealed class StartMain : Component
{
    public bool isClearData;
    public bool DebugCloseAds;
    public GameChannel gameChannel = GameChannel.Google;

    protected override void Start()
    {
        var ctx = EngineContext.Current;
        ApplySettings(ctx);
        if (isClearData) ctx.Store.DeleteAll();
        if (ctx.Device.IsMobile) ctx.Device.TargetFrameRate = 30;
        AppConst.Channel = gameChannel;
        AppConst.debugCloseAds = DebugCloseAds;
        ctx.Device.KeepAwake = true;
        RecordScreenScale();
        InitGameMust();
        GameTypeManager.gamePlayType = GamePlayType.MultiSpriteCards;
        UIManager.instance.OpenUI(UIType.VPMainPagePanel, null, null, null);
        CheckNeedSendAdsTrack();
    }

    private void ApplySettings(EngineContext ctx)
    {
        if (bool.TryParse(ctx.Setting("Game:ClearData"), out var clear)) isClearData = clear;
        if (Enum.TryParse<GameChannel>(ctx.Setting("Game:Channel"), true, out var channel) && Enum.IsDefined(channel)) gameChannel = channel;
    }

    /// <summary>The scale from this component's space to the screen's, for screens that place things in world units.</summary>
    private void RecordScreenScale()
    {
        var m = node.WorldMatrix();
        PlayerGlobalData.localToWorldRate = new System.Numerics.Vector3(m.M11 + m.M21, m.M12 + m.M22, 1);
    }

    public void InitGameMust()
    {
        AdsSuperManager.instance.Init();
        PayoutController.instance.LoadTotalPayoutInfo();
        InAppPurchaseManager.instance.InitInAppPurchase();
    }

    public void CheckNeedSendAdsTrack()
    {
        SDKManager.instance.AddEvent("getadid", table => PlayerGlobalData.SendInstallTrack(table.TryGetValue("data", out var id) ? id as string : null));
        SDKManager.instance.GetGoogleAdId();
    }
}
