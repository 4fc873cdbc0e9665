using System.Numerics;
using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The operator's other games: one icon per store link, each opening its store page. The links are deployment
/// settings ("MoreGames:StoreLinks:0", ":1" …); the icons are built in. On the desktop a link that needs a phone's
/// store is logged and ignored by the device.
/// </summary>
public sealed class MoreGameUICtrl : Component
{
    public const string StoreLinksSetting = "MoreGames:StoreLinks";
    /// <summary>More links than this are not read: a screen of icons, not a catalogue.</summary>
    public const int MaxStoreLinks = 32;
    private const float OpenTime = 0.3f;
    private const float ListDelay = 0.4f;

    public string _iconPath = "Sprite/VideoPoker/MoreGames/";

    private Node? _iconList;
    private Node? _content;
    private ScrollRect? _scroll;
    public readonly List<Node> _allIcons = new();
    private bool _closing;

    /// <summary>The store links in order, up to the first one not set.</summary>
    public static IReadOnlyList<string> _iconMarketPaths
    {
        get
        {
            var setting = EngineContext.Current.Setting;
            var links = new List<string>();
            for (int i = 0; i < MaxStoreLinks; i++)
            {
                var link = setting($"{StoreLinksSetting}:{i}")?.Trim();
                if (string.IsNullOrEmpty(link)) break;
                links.Add(link);
            }
            return links;
        }
    }

    protected override void Start()
    {
        _content = node.Find("Content");
        _iconList = node.Find("Content/IconList/Viewport/Content");
        _scroll = node.Find("Content/IconList")?.GetComponent<ScrollRect>();
        node.Find("Content/Close")?.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            SoundManager.instance.PlayVideoPokerSound(SoundType.click);
            CloseUI();
        });
        InitUI();
        FadeTransition.FadeByScale(_content, 0, 1, OpenTime);
        // The list waits until the panel has grown, then shows from its top.
        _iconList?.SetActive(false);
        Scheduler.instance.Schedule(ShowIconList, ListDelay);
    }

    private void ShowIconList()
    {
        if (!Node.IsLive(_iconList) || _closing) return;
        _iconList!.SetActive(true);
        if (_scroll is not null) _scroll.verticalNormalizedPosition = 1;
    }

    public void InitUI()
    {
        if (_iconList is null || _iconList.childCount == 0)
        {
            Util.LogWarning("MoreGameUI: the icon list has no item template.");
            return;
        }
        var template = _iconList.GetChild(0);
        var links = _iconMarketPaths;
        for (int i = 0; i < links.Count; i++)
        {
            var item = NodeCopy.Instantiate(template, _iconList);
            item.name = "Icon" + (i + 1);
            item.SetActive(true);
            var sprite = ResourceManager.instance.LoadSprite(_iconPath + (i + 1));
            if (item.GetComponent<Image>() is { } image && sprite is not null) image.sprite = sprite;
            int index = i;
            item.GetComponent<Button>()?.onClick.AddListener(() => OnClickIcon(index));
        }
        template.SetActive(false);
        FitContentHeight(links.Count);
    }

    /// <summary>The grid places its cells but does not grow; the scroll view needs the content's true height.</summary>
    private void FitContentHeight(int count)
    {
        if (_iconList?.GetComponent<GridLayoutGroup>() is not { } grid || count == 0) return;
        grid.SetLayoutNow();
        var (_, rows) = grid.GridSize();
        var pad = grid.padding ?? new RectOffset();
        float height = pad.vertical + rows * grid.cellSize.Y + (rows - 1) * grid.spacing.Y;
        _iconList.sizeDelta = new Vector2(_iconList.sizeDelta.X, height);
    }

    public void OnClickIcon(int index)
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var links = _iconMarketPaths;
        if (index < 0 || index >= links.Count) return;
        Util.Log("MoreGame open : " + links[index]);
        EngineContext.Current.Device.OpenUrl(links[index]);
    }

    public void CloseUI()
    {
        if (_closing) return;
        _closing = true;
        FadeTransition.FadeByScale(_content, 1, 0, OpenTime);
        Scheduler.instance.Schedule(CloseNow, OpenTime);
    }

    private static void CloseNow() => UIManager.instance.Close(UIType.VideoPokerMoreGames, true);
}
