using System.Globalization;
using VideoPoker.Effects;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The head-picture dialog: one of the built-in pictures, or a photo of the player's own.</summary>
public sealed class PlayerHeadPicUICtrl : Component
{
    public const float OpenSeconds = 0.3f;
    /// <summary>The photo picker's kind: choose from the pictures on the device.</summary>
    public const int PhotoFromGallery = 2;

    public Node? _content;
    public Node? _headPicList;
    public Action<Sprite>? _onSelectHeadPic;

    private bool _shown;
    private bool _closing;

    public static void SelectHeadPic(Action<Sprite>? onSelect)
    {
        UIManager.instance.OpenUI(UIType.PlayerHeadPicUI, null, screen =>
        {
            var dialog = screen.GetComponent<PlayerHeadPicUICtrl>();
            if (dialog is not null) dialog._onSelectHeadPic = onSelect;
        });
    }

    protected override void Awake()
    {
        _content = node.Find("Content");
        _headPicList = _content?.Find("HeadPicList/Viewport/Content");
        if (_content is null || _headPicList is null)
            Util.LogError($"PlayerHeadPicUICtrl: the template at '{node.Path}' lacks Content or its HeadPicList/Viewport/Content.");
        _content?.Find("UpLoad")?.GetComponent<Button>()?.onClick.AddListener(OnClickUpLoad);
        _content?.Find("CloseButton")?.GetComponent<Button>()?.onClick.AddListener(OnClickClose);
        FadeTransition.FadeByScale(_content, 0f, 1f, OpenSeconds);
        ListView?.SetActive(false);
        if (_headPicList is null) return;
        for (int i = 0; i < _headPicList.childCount; i++)
        {
            int index = i;
            _headPicList.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => ChoosePicture(index));
        }
    }

    // The scrolling list as a whole: hidden until the dialog has grown.
    private Node? ListView => _content?.Find("HeadPicList");

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        Scheduler.instance.Schedule(ShowList, 0.4f);
    }

    private void ShowList()
    {
        if (!IsLive(this)) return;
        var list = ListView;
        list?.SetActive(true);
        var scroll = list?.GetComponent<ScrollRect>();
        if (scroll is not null) scroll.verticalNormalizedPosition = 1;
    }

    /// <summary>Built-in picture <paramref name="index"/> (from 0), stored as its number from 1.</summary>
    public void ChoosePicture(int index)
    {
        if (_closing) return;
        Click();
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var sprite = ResourceManager.instance.LoadSprite(PlayerGlobalData.playerHeadPicPath + number);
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
        if (_closing) return;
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
            if (sprite is null || !IsLive(this) || _closing) return;
            PlayerGlobalData.playerUseHeadPicIndex = PlayerGlobalData.OwnPhotoHeadPicIndex;
            _onSelectHeadPic?.Invoke(sprite);
            CloseUI();
        });
    }

    public void OnClickClose()
    {
        if (_closing) return;
        Click();
        CloseUI();
    }

    private void CloseUI()
    {
        _closing = true;
        FadeTransition.FadeByScale(_content, 1f, 0f, OpenSeconds, Close);
    }

    private static void Close() => UIManager.instance.Close(UIType.PlayerHeadPicUI, true, false);

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
