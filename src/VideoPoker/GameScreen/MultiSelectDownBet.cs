using VideoPoker.Engine.Core;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// The bet-level picker: twenty level buttons, greyed where the balance does not cover one bet unit of that level,
/// the level in play checked.
/// While it is open its own image covers the screen, so nothing behind it takes a tap.
/// </summary>
public sealed class MultiSelectDownBet : Component, IClosedByEscape
{
    public bool isInit;
    /// <summary>Receives the chosen level as a number from 1 to 20.</summary>
    public Action<int>? onSelectCloseDo;
    public Node? multiSelectBG;
    public Button? closeBtn;
    /// <summary>The hidden level button that the level buttons are copies of; its first child is the label.</summary>
    public Button? betItem_Btn;
    /// <summary>The template file of one level button, instantiated for each copy.</summary>
    public string betItemPath = "Prefabs/GameScreen/BetLevelItem";
    public Button? getMoreCoins;
    public Text? currentBetText;
    public readonly List<Button> animBetBtn = new();

    /// <summary>The check on the level in play.</summary>
    public const string CurrentMarkName = "Current";

    public bool isOpen => multiSelectBG?.activeSelf ?? false;

    public bool IsOpen => isOpen;

    public void CloseByEscape() => KeyPress.TryPress(closeBtn);

    protected override void Awake()
    {
        multiSelectBG?.SetActive(false);
        SetCover(false);
        closeBtn?.onClick.AddListener(() =>
        {
            Click();
            HiddenPanel();
        });
        getMoreCoins?.onClick.AddListener(() =>
        {
            Click();
            ShopPanel.ShowShopPanel(ShopPanel.CoinShop, _ =>
            {
                InitPanel();
                GamePanel.instance?.onPlayerDataUpdate.Invoke();
            });
        });
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);

    private void SetCover(bool on)
    {
        var cover = GetComponent<Image>();
        if (cover is not null) cover.enabled = on;
    }

    public void OpenBetPanel(Action<int>? onSelectClose)
    {
        SetCover(true);
        onSelectCloseDo = onSelectClose;
        InitPanel();
        multiSelectBG?.SetActive(true);
    }

    /// <summary>Which levels the balance affords, the level labels and the current level.</summary>
    public void InitPanel()
    {
        var levels = GameDefine.BetBaseInfo;
        CreateItem(levels.Count);
        for (int k = 0; k < animBetBtn.Count && k < levels.Count; k++)
        {
            var button = animBetBtn[k];
            button.interactable = CheckCanSelect(levels[k]);
            var label = button.node.childCount > 0 ? button.node.GetChild(0).GetComponent<Text>() : null;
            if (label is not null) label.text = PlayerGlobalData.FormatUsd(levels[k], 100);
            button.node.Find(CurrentMarkName)?.SetActive(levels[k] == GameManager.m_BetBase);
        }
        if (currentBetText is not null) currentBetText.text = PlayerGlobalData.FormatUsd(GameManager.m_BetBase, 100);
    }

    public void CreateItem(int length)
    {
        if (isInit) return;
        var template = EngineContext.Current.Resources.Load<Template>(betItemPath);
        var parent = betItem_Btn?.node.parent;
        if (template is null || parent is null)
        {
            Util.LogError($"The bet-level picker cannot make its buttons from '{betItemPath}'.");
            return;
        }
        isInit = true;
        for (int i = 1; i <= length; i++)
        {
            var copy = template.Instantiate(parent);
            copy.name = "Level" + i;
            var button = copy.GetComponent<Button>();
            if (button is null) continue;
            int level = i;
            button.onClick.AddListener(() => OnSelectBet(level));
            animBetBtn.Add(button);
        }
        betItem_Btn!.node.SetActive(false);
    }

    /// <summary>The balance covers one bet unit of the level.</summary>
    public bool CheckCanSelect(long betBuff) => PlayerGlobalData.PlayerDollarCount >= betBuff;

    public void OnSelectBet(int index)
    {
        Click();
        onSelectCloseDo?.Invoke(index);
        HiddenPanel();
    }

    public void HiddenPanel()
    {
        multiSelectBG?.SetActive(false);
        SetCover(false);
    }
}
