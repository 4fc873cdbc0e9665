using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>Index text of <see cref="playerUseHeadPicIndex"/> that means the player's own photo.</summary>
    public const string OwnPhotoHeadPicIndex = "-1";

    /// <summary>
    /// Shows the chosen head picture in <paramref name="headIcon"/>. The player's own photo is read from the data
    /// folder and arrives on a later frame; a picture that cannot be loaded leaves the widget as it was.
    /// </summary>
    public static void SetHeadPicSprite(Image? headIcon)
    {
        if (headIcon is null) return;
        if (headPicSprite is not null)
        {
            headIcon.sprite = headPicSprite;
            return;
        }
        var index = playerUseHeadPicIndex;
        if (index == OwnPhotoHeadPicIndex)
        {
            WebResourceManager.instance.LoadSprite(HeadPicPhotoUrl, sprite =>
            {
                if (sprite is null) return;
                headPicSprite = sprite;
                if (Component.IsLive(headIcon)) headIcon.sprite = sprite;
            });
            return;
        }
        var builtIn = ResourceManager.instance.LoadAsset<Sprite>("", playerHeadPicPath + index);
        if (builtIn is null) return;
        headPicSprite = builtIn;
        headIcon.sprite = builtIn;
    }

    /// <summary>The file:// address of the player's own photo in the data folder.</summary>
    public static string HeadPicPhotoUrl =>
        new Uri(Path.Combine(EngineContext.Current.Device.DataFolder, headPicTempImageName)).AbsoluteUri;
}
