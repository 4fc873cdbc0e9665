/*
 * Lets the player pick a head picture and hands the chosen sprite to the callback given to
 * SelectHeadPic. Awake wires the buttons and starts the grow with the picture list hidden; the
 * first OnEnable schedules the list's appearance. A tile tap and a loaded photo end alike: the
 * choice is stored in PlayerGlobalData, the callback runs, then the dialog shrinks away. Steps
 * that run later check IsLive first, because the dialog may be gone by then.
 */
using System.Globalization;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The head-picture dialog: one of the built-in pictures, or a photo of the player's own.</summary>
public sealed class PlayerHeadPicUICtrl : Dialog
{
    public const float OpenSeconds = 0.3f;
    /// <summary>The photo picker's kind: choose from the pictures on the device.</summary>
    public const int PhotoFromGallery = 2;

    public Node? _content;
    public Node? _headPicList;
    public Action<Sprite>? _onSelectHeadPic;

    private bool _shown;

    protected override GameAsset Screen => UIType.PlayerHeadPicUI;
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenSeconds;

    public static void SelectHeadPic(Action<Sprite>? onSelect)
    {
        UIManager.instance.OpenUI<PlayerHeadPicUICtrl>(UIType.PlayerHeadPicUI, dialog => dialog._onSelectHeadPic = onSelect);
    }

    protected override void Awake()
    {
        _content = Require<Node>("Content");
        _headPicList = Require<Node>("Content/HeadPicList/Viewport/Content");
        Require<Button>("Content/UpLoad").onClick.AddListener(OnClickUpLoad);
        Require<Button>("Content/CloseButton").onClick.AddListener(OnClickClose);
        GrowIn();
        ListView.SetActive(false);
        for (int i = 0; i < _headPicList.childCount; i++)
        {
            // A copy for each pass: the listeners would otherwise share i, and a tap on any tile
            // would choose index childCount, one past the last.
            int index = i;
            _headPicList.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => ChoosePicture(index));
        }
    }

    // The scrolling list as a whole: hidden until the dialog has grown.
    private Node ListView => Require<Node>("Content/HeadPicList");

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        // Waits 0.4 s against the 0.3 s grow, so the list appears about 0.1 s after the dialog
        // reaches full size; _shown keeps a later enable from scheduling this again.
        Scheduler.instance.Schedule(ShowList, 0.4f);
    }

    private void ShowList()
    {
        if (!IsLive(this)) return;
        var list = ListView;
        list.SetActive(true);
        var scroll = list.GetComponent<ScrollRect>();
        if (scroll is not null) scroll.verticalNormalizedPosition = 1;
    }

    /// <summary>Built-in picture <paramref name="index"/> (from 0), stored as its number from 1.</summary>
    public void ChoosePicture(int index)
    {
        if (IsClosing) return;
        Click();
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var sprite = ResourceManager.instance.LoadSprite(PlayerGlobalData.playerHeadPicPath + number);
        // Loading comes before storing, so a missing picture leaves the stored choice alone and
        // the dialog open. Index 0 loads and stores "1".
        if (sprite is null)
        {
            Util.LogWarning($"PlayerHeadPicUICtrl: head picture {number} is missing; the choice is kept as it was.");
            return;
        }
        PlayerGlobalData.playerUseHeadPicIndex = number;
        _onSelectHeadPic?.Invoke(sprite);
        CloseUI();
    }

    public void OnClickUpLoad()
    {
        if (IsClosing) return;
        Click();
        Scheduler.instance.Schedule(AskForPhoto, 0.2f);
    }

    private void AskForPhoto()
    {
        if (!IsLive(this)) return;
        SDKManager.instance.TakePhoto(PhotoFromGallery, PlayerGlobalData.headPicTempImageName, OnPhotoTaken);
    }

    private void OnPhotoTaken()
    {
        var url = PlayerGlobalData.HeadPicPhotoUrl;
        var loader = WebResourceManager.instance;
        // The file keeps its name from photo to photo; the picture kept from the last one would hide the new one.
        loader.m_AllLoadedSprites.Remove(url);
        loader.LoadSprite(url, sprite =>
        {
            // The load may finish after the player has closed the dialog or picked a tile; the
            // photo is then dropped. A failed load leaves the dialog open with the earlier choice
            // still stored.
            if (sprite is null || !IsLive(this) || IsClosing) return;
            PlayerGlobalData.playerUseHeadPicIndex = PlayerGlobalData.OwnPhotoHeadPicIndex;
            _onSelectHeadPic?.Invoke(sprite);
            CloseUI();
        });
    }

    public void OnClickClose()
    {
        if (IsClosing) return;
        Click();
        CloseUI();
    }

    public override void CloseByEscape() => OnClickClose();

    private void CloseUI()
    {
        // Marks the close before the shrink starts, so taps during the animation stop at the
        // IsClosing checks and cannot choose again.
        BeginClosing();
        ShrinkAway(Close);
    }
}
