using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Tutorial;

/// <summary>
/// Opens guide screens for their hosts and remembers which guides are done, as one JSON object of guide numbers
/// under "touritstGuideData". Once guide 1 is done every guide counts as done: that is how the tour is declined.
/// </summary>
public static class TouristGuideManager
{
    public const string _touristGuidePrefabsPath = "Prefabs/VideoPoker/TouristGuide/";
    public const string BundleName = "touriGuide";
    public const int jumpTouristGuideIndex = 1;
    public const string _touristGuideDataKey = "touritstGuideData";

    // Per engine, so a new one (a test, a restart) reads its own store afresh.
    private sealed class GuideState
    {
        public Dictionary<string, object?>? _touristGuideData;
    }

    /// <summary>1 when the guide is done (or the tour was declined), else the stored state, −1 when none.</summary>
    public static int GetTouristGuideState(int index)
    {
        var data = Data();
        if (index != jumpTouristGuideIndex && JsonAccess.GetInt(data, Key(jumpTouristGuideIndex)) == 1) return 1;
        return JsonAccess.GetInt(data, Key(index));
    }

    public static void SetTouristGuideState(int index, int state)
    {
        var data = Data();
        data[Key(index)] = state;
        EngineContext.Current.Store.SetString(_touristGuideDataKey, JsonAccess.ToJson(data));
    }

    /// <summary>The screen entry of guide <paramref name="index"/>.</summary>
    public static GameAsset GuideAsset(int index) => new(BundleName, _touristGuidePrefabsPath + Key(index));

    /// <summary>Opens guide <paramref name="index"/> over <paramref name="host"/> unless it, or the whole tour, is done.</summary>
    public static void TouristGuide(int index, ITouristGuide? host)
    {
        if (GetTouristGuideState(jumpTouristGuideIndex) == 1 || GetTouristGuideState(index) == 1) return;
        var asset = GuideAsset(index);
        UIManager.instance.OpenUI(asset, null, screen =>
        {
            var guide = screen.GetComponent<TouristGuideUICtrl>();
            if (guide is null)
            {
                Util.LogWarning($"Guide {index} has no guide component; nothing to run.");
                return;
            }
            guide.myTouristUIAsset = asset;
            guide.touristGuideUI = host;
            guide.nowTouristGuideIndex = index;
            guide.Opened();
        });
    }

    private static string Key(int index) => index.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, object?> Data()
    {
        var ctx = EngineContext.Current;
        var state = ctx.State<GuideState>();
        if (state._touristGuideData is not null) return state._touristGuideData;
        var text = ctx.Store.GetString(_touristGuideDataKey, null);
        var decoded = JsonAccess.DecodeJson(text);
        if (decoded is null && !string.IsNullOrEmpty(text))
            Util.LogWarning($"The stored guide states are damaged (\"{_touristGuideDataKey}\"); the tour starts afresh.");
        state._touristGuideData = decoded ?? new Dictionary<string, object?>();
        return state._touristGuideData;
    }
}
