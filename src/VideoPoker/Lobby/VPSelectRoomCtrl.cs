using System.Globalization;
using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The variant chooser of the lobby: the variants as tiles, eight to a page, turned with the arrows, a swipe or the
/// Left and Right keys (one turn per half second), with a dot per page. The page shown last is kept across starts;
/// a tile opens its variant in the game screen.
/// </summary>
public sealed class VPSelectRoomCtrl : Component, IDragHandler
{
    public const string LastPageIndexKey = "LastPageIndexKey";
    public const int TilesPerPage = 8;
    /// <summary>Seconds a page turn takes, and the least time between two turns.</summary>
    public const float TurnSeconds = 0.5f;
    public const float DotSlideSeconds = 0.3f;

    private static VPSelectRoomCtrl? s_instance { get => ContextSlot<VPSelectRoomCtrl>.Get(); set => ContextSlot<VPSelectRoomCtrl>.Set(value); }

    public static VPSelectRoomCtrl? instance => s_instance is not null && IsLive(s_instance) ? s_instance : null;

    /// <summary>The page shown last, counted from 1.</summary>
    public static int lastPage
    {
        get => EngineContext.Current.Store.GetInt(LastPageIndexKey, 1);
        set => EngineContext.Current.Store.SetInt(LastPageIndexKey, value);
    }

    public bool canChangePage = true;
    public Node? _levelList;
    public Node[] _pageTempItems = [];
    public Button? _leftButton;
    public Button? _rightButton;
    public Node? _headPic;
    public int _maxPage = 2;
    public int _nowPage = 1;
    public int[] _pageTypeList = [1];
    public int[] _pageItemCountList = [TilesPerPage];
    public readonly List<LevelPage> _canUsePageObj = new();
    public readonly List<LevelPage> _showQueue = new();
    public Vector2 _pageSize;
    public Vector3 _pageShowPos;
    public Vector3 _addShowPos;
    public Vector3 _reduceShowPos;
    public Vector3 _pressDownPos;
    public bool _isWaitingPressUp;
    public float turnTimer;
    public Node? _pointBack;
    public Node? _point;

    protected override void Awake()
    {
        s_instance = this;
        _levelList = Require<Node>("Content/GameSelect");
        _leftButton = Require<Button>("Content/Left");
        _rightButton = Require<Button>("Content/Right");
        _pointBack = Require<Node>("Content/PagePoint/PointBack");
        _point = Require<Node>("Content/PagePoint/Point");
        if (_levelList.childCount == 0)
            Util.LogError($"VPSelectRoomCtrl: the template at '{node.Path}' has no page template under Content/GameSelect.");
        _leftButton.onClick.AddListener(ReducePage);
        _rightButton.onClick.AddListener(AddPage);

        _pageTempItems = _levelList.children.ToArray();
        foreach (var template in _pageTempItems) template.SetActive(false);

        _maxPage = (int)Math.Ceiling(GameDefine.NowLevelCount * 0.125);
        int stored = lastPage;
        // A damaged page number must not show tiles before the first variant.
        _nowPage = stored == -1 ? 1 : Math.Clamp(stored, 1, Math.Max(1, _maxPage));

        if (_pointBack is not null && _pointBack.childCount > 0)
        {
            var dot = _pointBack.GetChild(0);
            for (int i = 1; i < _maxPage; i++) NodeCopy.Instantiate(dot, _pointBack);
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected override void Start()
    {
        var first = GetObjByType(1);
        if (first is null) return;
        _pageSize = first.rect.size;
        var shown = first.worldPosition;
        _pageShowPos = new Vector3(shown, 0);
        var offset = new Vector3(_pageSize.X * PlayerGlobalData.localToWorldRate.X, 0, 0);
        _addShowPos = _pageShowPos + offset;
        _reduceShowPos = _pageShowPos - offset;

        var page = BuildPage(_nowPage);
        if (page is not null)
        {
            page.obj.worldPosition = Flat(_pageShowPos);
            _showQueue.Add(page);
        }
        UpdateArrows();
        Scheduler.instance.Schedule(SlideDot, 0.1f);
    }

    /// <summary>Turns to <paramref name="page"/>: the new page slides in from the side it lies on.</summary>
    public void ShowPage(int page)
    {
        if (page < 1 || page > _maxPage) return;
        int old = _nowPage;
        _nowPage = page;
        lastPage = page;
        UpdateArrows();

        var next = BuildPage(page);
        var leaving = _showQueue.Count > 0 ? _showQueue[0] : null;
        _showQueue.Clear();
        if (next is not null) _showQueue.Add(next);

        bool forward = page > old;
        if (next is not null)
        {
            next.obj.worldPosition = Flat(forward ? _addShowPos : _reduceShowPos);
            Tween.MoveWorld(next.obj, Flat(_pageShowPos), TurnSeconds);
        }
        if (leaving is not null && leaving != next)
        {
            Tween.MoveWorld(leaving.obj, Flat(forward ? _reduceShowPos : _addShowPos), TurnSeconds);
            Scheduler.instance.ScheduleUncancellable(() =>
            {
                if (!Node.IsLive(leaving.obj)) return;
                // Back on screen by a quick turn back: it is the page shown again, not a spare.
                if (_showQueue.Contains(leaving)) return;
                leaving.obj.SetActive(false);
                if (!_canUsePageObj.Contains(leaving)) _canUsePageObj.Add(leaving);
            }, TurnSeconds);
        }
        SlideDot();
    }

    public void AddPage() => TurnBy(1);

    public void ReducePage() => TurnBy(-1);

    private void TurnBy(int step)
    {
        if (!canChangePage || turnTimer < TurnSeconds) return;
        turnTimer = 0;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        ShowPage(_nowPage + step);
    }

    protected override void Update()
    {
        if (!canChangePage) return;
        turnTimer += Time.deltaTime;
        var input = EngineContext.Current.Input;
        if (input.SecondaryPressed && LobbyOnTop() && TileAt(input.PointerPosition) is int room) OpenVariantInfo(room);
        // The keys do what the arrows do, and only while the arrow is there to be pressed and no dialog covers it;
        // once the keyboard's ring is up they move the ring instead.
        bool pageKeys = EngineContext.Current.Focus.Current is null;
        if (pageKeys && input.GetKeyDown(Key.Right) && Shown(_rightButton) && LobbyOnTop()) AddPage();
        else if (pageKeys && input.GetKeyDown(Key.Left) && Shown(_leftButton) && LobbyOnTop()) ReducePage();
        if (!_isWaitingPressUp && turnTimer < TurnSeconds) return;

        if (input.PointerPressed && PressedOnChooser())
        {
            _isWaitingPressUp = true;
            _pressDownPos = new Vector3(input.PointerPosition, 0);
        }
        if (input.PointerReleased && _isWaitingPressUp)
        {
            turnTimer = 0;
            _isWaitingPressUp = false;
            float dx = input.PointerPosition.X - _pressDownPos.X;
            int screenWidth = (int)EngineContext.Current.Scene.CanvasSize.X;
            if (Math.Abs(dx) <= screenWidth / 10) return;
            ShowPage(dx < 0 ? _nowPage + 1 : _nowPage - 1);
        }
    }

    private static bool Shown(Button? arrow) => arrow is not null && arrow.node.activeInHierarchy;

    /// <summary>True when the screen holding the chooser is the frontmost one and nothing of the platform lies above.</summary>
    private bool LobbyOnTop()
    {
        var root = UIManager.UIRoot;
        if (root is null) return true;
        Node? top = null;
        for (int i = root.childCount - 1; i >= 0 && top is null; i--)
            if (root.GetChild(i).activeSelf && Node.IsLive(root.GetChild(i))) top = root.GetChild(i);
        for (var n = node; n is not null; n = n.parent)
            if (n == top) return !OverlayAbove(root);
        return false;
    }

    // House ads and the sandbox store draw on roots of their own above the canvas.
    private static bool OverlayAbove(Node uiRoot)
    {
        var canvas = uiRoot;
        while (canvas.parent is not null) canvas = canvas.parent;
        var roots = EngineContext.Current.Scene.roots;
        for (int i = roots.Count - 1; i >= 0 && roots[i] != canvas; i--)
            if (roots[i].activeSelf && roots[i].GetComponentInChildren<Graphic>() is not null) return true;
        return false;
    }

    // A swipe counts only when it starts on the pages: one on a dialog above the lobby turns nothing beneath it.
    private bool PressedOnChooser()
    {
        for (var n = EngineContext.Current.Events.Hovered; n is not null; n = n.parent)
            if (n == node) return true;
        return false;
    }

    // The chooser takes the drag of a swipe, so a swipe that starts and ends on one tile does not also open it.
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }

    /// <summary>The room number of the tile under <paramref name="point"/> on the page shown, or null.</summary>
    private int? TileAt(Vector2 point)
    {
        for (var n = Raycaster.Hit(EngineContext.Current.Scene, point); n is not null; n = n.parent)
        {
            var page = _showQueue.Find(p => p.obj == n.parent && Node.IsLive(p.obj));
            if (page is null) continue;
            int index = n.GetSiblingIndex();
            return index < page.levelCount ? (_nowPage - 1) * TilesPerPage + index + 1 : null;
        }
        return null;
    }

    /// <summary>The variant information panel of room <paramref name="level"/>, as the tile's right click opens it.</summary>
    public void OpenVariantInfo(int level)
    {
        var config = PayoutController.instance.GetPayoutConfig(level - 1);
        if (config is null) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        VariantInfo.VariantInfoPanel.OpenFor(config);
    }

    public void OnLevelClick(int index) => OpenLevel((_nowPage - 1) * TilesPerPage + index + 1);

    /// <summary>Opens variant number <paramref name="level"/> (counted from 1); one without a pay table does nothing.</summary>
    public void OpenLevel(int level)
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var config = PayoutController.instance.GetPayoutConfig(level - 1);
        if (config is null)
        {
            Util.LogWarning($"VPSelectRoomCtrl: variant {level} has no pay table; nothing opens.");
            return;
        }
        PlayerGlobalData.PayoutConfigMode = config;
        GameScreen.TableWarmUp.OpenWhenReady(EngineContext.Current, OpenGameMain);
    }

    public void OpenGameMain()
    {
        UIType.VideoPokerGameMain = new GameAsset(UIType.VideoPokerGameMain.assetName, AppConstString.videoPokerGameMainPrefabs +
            ((int)GameTypeManager.gamePlayType).ToString(CultureInfo.InvariantCulture));
        UIManager.instance.OpenUI(UIType.GameMultiVPPanel);
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
    }

    public bool CheckLevelIsOpen(int level) => true;

    public int GetNowStartLevel(int page) => (page - 1) * TilesPerPage;

    public int GetTypeByPage(int page) => _pageTypeList[0];

    public int GetPageItemCountByType(int type) => _pageItemCountList[0];

    public Node? GetObjByType(int type) => _pageTempItems.Length > 0 ? _pageTempItems[0] : null;

    /// <summary>Asks the guided tour for its selection-page guide, with this chooser as its host.</summary>
    public void StartTouristGuide() => TourGuide?.Invoke(4, this);

    private sealed class TourHook
    {
        public Action<int, VPSelectRoomCtrl>? TourGuide;
    }

    /// <summary>Where the guided tour hooks in: (guide number, host); set per engine by its start scene.</summary>
    public static Action<int, VPSelectRoomCtrl>? TourGuide
    {
        get => ContextState<TourHook>.Current.TourGuide;
        set => ContextState<TourHook>.Current.TourGuide = value;
    }

    public void StartGuide(int index) => canChangePage = false;

    public void EndGuide(int index)
    {
        switch (index)
        {
            case 2: OpenLevel(1); break;
            case 4: TourGuide?.Invoke(2, this); break;
            case -1: canChangePage = true; break;
        }
    }

    private void UpdateArrows()
    {
        _rightButton?.node.SetActive(_nowPage < _maxPage);
        _leftButton?.node.SetActive(_nowPage > 1);
    }

    private void SlideDot()
    {
        if (_point is null || _pointBack is null || !Node.IsLive(_point)) return;
        int index = _nowPage - 1;
        if (index < 0 || index >= _pointBack.childCount) return;
        Tween.MoveWorld(_point, _pointBack.GetChild(index).worldPosition, DotSlideSeconds);
    }

    private LevelPage? BuildPage(int page)
    {
        var levelPage = FetchPage(GetTypeByPage(page));
        if (levelPage is null) return null;
        levelPage.obj.SetActive(true);
        levelPage.obj.SetAsLastSibling();
        int first = GetNowStartLevel(page) + 1;
        int count = VariantCount((int)GameTypeManager.gamePlayType);
        for (int i = 0; i < levelPage.obj.childCount; i++)
        {
            var tile = levelPage.obj.GetChild(i);
            int n = first + i;
            bool shown = n <= count && i < levelPage.levelCount;
            tile.SetActive(shown);
            if (shown) FillTile(tile, n);
        }
        return levelPage;
    }

    private LevelPage? FetchPage(int type)
    {
        var pooled = _canUsePageObj.Find(p => p.levelType == type && Node.IsLive(p.obj));
        if (pooled is not null)
        {
            _canUsePageObj.Remove(pooled);
            return pooled;
        }
        var template = GetObjByType(type);
        if (template is null || _levelList is null) return null;
        var copy = NodeCopy.Instantiate(template, _levelList);
        var levelPage = new LevelPage(copy, GetPageItemCountByType(type), type);
        for (int i = 0; i < copy.childCount && i < levelPage.levelCount; i++)
        {
            int index = i;
            copy.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => OnLevelClick(index));
        }
        return levelPage;
    }

    private static void FillTile(Node tile, int n)
    {
        tile.Require<Node>("back").SetActive(false);
        var background = tile.GetComponent<Image>();
        if (background is not null)
        {
            var sprite = ResourceManager.instance.LoadSprite(AppConstString.videoPokerGameTypeOther + (n == 40 ? "BG_Y" : "BG_R"));
            if (sprite is null) background.enabled = false;
            else
            {
                background.enabled = true;
                background.sprite = sprite;
            }
        }
        var picture = tile.Require<Image>("RoomType");
        picture.sprite = ResourceManager.instance.LoadSprite(AppConstString.videoPokerGameTypeLevelSelect + PageSlot(n));
        picture.SetNativeSize();
        tile.Require<Text>("level").text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"page/slot" of variant <paramref name="n"/>: 1 gives "1/1", 8 "1/8", 9 "2/1".</summary>
    public static string PageSlot(int n) =>
        ((n - 1) / TilesPerPage + 1).ToString(CultureInfo.InvariantCulture) + "/" +
        ((n - 1) % TilesPerPage + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>How many variants the rules data file lists for <paramref name="playType"/>; 0 (logged) when the
    /// file or its entry is missing or broken.</summary>
    public static int VariantCount(int playType)
    {
        var rules = RulesFile();
        var entry = JsonAccess.GetHashtable(rules, playType.ToString(CultureInfo.InvariantCulture));
        if (entry is not null) return entry.Count;
        if (rules is not null) Util.LogWarning($"VPSelectRoomCtrl: the rules data file lists no variants for play type {playType}; no tiles are shown.");
        return 0;
    }

    // Read once per engine, from that engine's resources.
    private sealed class RulesState
    {
        public bool Read;
        public Dictionary<string, object?>? Rules;
    }

    private static Dictionary<string, object?>? RulesFile()
    {
        var state = EngineContext.Current.State<RulesState>();
        if (state.Read) return state.Rules;
        state.Read = true;
        var asset = ResourceManager.instance.LoadAsset<TextAsset>("GameData", AppConstString.videoRulersConfigPath);
        if (asset is null)
        {
            Util.LogError($"VPSelectRoomCtrl: the rules data file \"{AppConstString.videoRulersConfigPath}\" is missing; no tiles are shown.");
            return null;
        }
        state.Rules = JsonAccess.DecodeJson(asset.text);
        if (state.Rules is null) Util.LogError($"VPSelectRoomCtrl: the rules data file \"{AppConstString.videoRulersConfigPath}\" is not a JSON object; no tiles are shown.");
        return state.Rules;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
