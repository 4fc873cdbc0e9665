/*
 * Keeps the player's hand-count choice in step with a row of toggles and opens two other screens.
 * Awake collects the toggles into three parallel lists that share one index, and OnEnable restores
 * the stored choice from them, so the lists must be filled first. A toggle switched on by the
 * player and the restored choice both end in OnSelect, which swaps the number pictures, stores the
 * index and tells the table's warm-up.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The lobby's bottom bar: how many hands to play (1, 3, 5, 10, 25 or 50), more games and free coins.</summary>
public sealed class VPBottomUI : Component
{
    public Button? _removeAdsButton;
    public Node? m_ButtonList;
    public int length;
    public readonly List<Toggle> Toggle_Btn = new();
    public readonly List<Node?> numberGaryList = new();
    public readonly List<Node?> numberLightList = new();
    /// <summary>The free-coins button; assigned in the template.</summary>
    public Button? _earnChipsButton;

    /// <summary>
    /// Set on the first enable, so later ones leave the toggles and the stored choice alone.
    /// </summary>
    private bool _shown;

    protected override void Awake()
    {
        _removeAdsButton = Require<Button>("RemoveAd");
        _removeAdsButton.onClick.AddListener(OnClickRemoveAdsButton);
        _earnChipsButton?.onClick.AddListener(OnClickEarnChipsButton);
        m_ButtonList = Require<Node>("Unimportant/SelectList");
        for (int i = 0; i < m_ButtonList.childCount; i++)
        {
            var child = m_ButtonList.GetChild(i);
            var toggle = child.GetComponent<Toggle>();
            if (toggle is null) continue;
            // Counts toggles, not children, so a child without a Toggle leaves no gap: toggle,
            // label, toggle gives 0 and 1.
            int index = Toggle_Btn.Count;
            toggle.onValueChanged.AddListener(on =>
            {
                // The toggle losing the choice raises this event too; only the one gaining it may
                // click and store.
                if (!on) return;
                SoundManager.instance.PlayVideoPokerSound(SoundType.click);
                OnSelect(index);
            });
            Toggle_Btn.Add(toggle);
            numberGaryList.Add(child.Require<Node>("Background/NumberGray"));
            numberLightList.Add(child.Require<Node>("Background/Number"));
        }
        length = Toggle_Btn.Count;
        if (length != PlayerGlobalData.HandCount.Length)
            Util.LogWarning($"VPBottomUI: {length} hand-count toggles for {PlayerGlobalData.HandCount.Length} choices.");
    }

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        int index = PlayerGlobalData.UsedHandCountIndex;
        // A stored index past the last toggle selects nothing and is not overwritten.
        if (index >= length) return;
        // Notifying would run the listener, which plays the click and calls OnSelect itself.
        Toggle_Btn[index].SetIsOnWithoutNotify(true);
        OnSelect(index);
    }

    /// <summary>Lights the number of toggle <paramref name="tempIndex"/>, dims the others and keeps the choice.</summary>
    public void OnSelect(int tempIndex)
    {
        for (int i = 0; i < length; i++)
        {
            numberGaryList[i]?.SetActive(i != tempIndex);
            numberLightList[i]?.SetActive(i == tempIndex);
        }
        PlayerGlobalData.UsedHandCountIndex = tempIndex;
        GameScreen.TableWarmUp.HandsChosen(EngineContext.Current);
    }

    /// <summary>Named after an older use; it opens the other-games screen.</summary>
    public void OnClickRemoveAdsButton()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        UIManager.instance.OpenUI(UIType.VideoPokerMoreGames);
    }

    public void OnClickEarnChipsButton()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        UIManager.instance.OpenUI(UIType.EarnChipsPopup);
    }
}
