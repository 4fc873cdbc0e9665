using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The operator's other games: one icon per store link, each opening its store page. The links are deployment
/// settings ("MoreGames:StoreLinks:0", ":1" …); the icons are built in. On the desktop a phone store's link opens
/// the store's web page instead, and a link only a phone can open has no icon.
/// </summary>
public sealed class MoreGameUICtrl : Dialog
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

    protected override GameAsset Screen => UIType.VideoPokerMoreGames;
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenTime;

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
        _content = Require<Node>("Content");
        _iconList = Require<Node>("Content/IconList/Viewport/Content");
        _scroll = Require<ScrollRect>("Content/IconList");
        Require<Button>("Content/Close").onClick.AddListener(() =>
        {
            Click();
            CloseUI();
        });
        InitUI();
        GrowIn();
        // The list waits until the panel has grown, then shows from its top.
        _iconList?.SetActive(false);
        Scheduler.instance.Schedule(ShowIconList, ListDelay);
    }

    private void ShowIconList()
    {
        if (!Node.IsLive(_iconList) || IsClosing) return;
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
        int shown = 0;
        for (int i = 0; i < links.Count; i++)
        {
            if (OpenableLink(links[i]) is null) continue;
            shown++;
            var item = NodeCopy.Instantiate(template, _iconList);
            item.name = "Icon" + (i + 1);
            item.SetActive(true);
            var sprite = ResourceManager.instance.LoadSprite(_iconPath + (i + 1));
            if (item.GetComponent<Image>() is { } image && sprite is not null) image.sprite = sprite;
            int index = i;
            item.GetComponent<Button>()?.onClick.AddListener(() => OnClickIcon(index));
        }
        template.SetActive(false);
        FitContentHeight(shown);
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
        var link = OpenableLink(links[index]);
        Util.Log("MoreGame open : " + link);
        if (link is not null) WebPage.Open(link);
    }

    /// <summary>The link as this device opens it: as given on a phone, as a web page on the desktop, or null.</summary>
    public static string? OpenableLink(string link) =>
        EngineContext.Current.Device.IsMobile ? link : StoreLink.WebForm(link);

    public override void CloseByEscape()
    {
        if (IsClosing) return;
        Click();
        CloseUI();
    }

    public void CloseUI()
    {
        if (!BeginClosing()) return;
        ShrinkAway(Close);
    }
}
