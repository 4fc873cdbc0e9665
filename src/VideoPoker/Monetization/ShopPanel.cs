/*
 * Lists the coin packs with their store prices and sends the chosen one to InAppPurchaseManager.
 * ShowShopPanel stores the caller's callback by shop type; Awake binds the nodes, grows the panel
 * from zero size and has InitUI fill the list. The toggles record a list position, which
 * OnClickBuyButton turns into a product index through buyItemOrder, and the store's answer comes
 * back through UpdateUI.
 */
using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>The coin shop: six packs as toggles (the 200,000 pack preselected) with what each costs, a buy button and
/// a close button (also Escape).</summary>
public sealed class ShopPanel : Component, IClosedByEscape
{
    public const int CoinShop = 1;
    public const int DiamondShop = 2;
    public static readonly Vector2 BuyButtonPositionWithoutHint = new(0, -270);

    /// <summary>
    /// Maps a list position to an IAPGoods index, so reordering it changes both the price shown and
    /// the pack bought.
    /// </summary>
    public int[] buyItemOrder = [0, 1, 2, 3, 4, 5];
    public Node? m_Content;
    public Node? m_BuyIconBackground;
    public Button? tapBuyBtn;
    public Node? m_ButtonList;
    public int m_CurrentType = CoinShop;
    public Action<int>? onBuyCoinSuccess;
    public Action<int>? onBuyDiamondSuccess;
    /// <summary>
    /// A position in buyItemOrder, not a product index; it decides what is bought until a toggle is
    /// switched on.
    /// </summary>
    public int _nowSelectIndex = 2;
    public Node? removeAdHint;
    private Button? _closeButton;

    public static void ShowShopPanel(int type, Action<int>? callback)
    {
        UIManager.instance.OpenUI<ShopPanel>(UIType.ShopPanel, shop =>
        {
            shop.m_CurrentType = type;
            if (type == CoinShop) shop.onBuyCoinSuccess = callback;
            else if (type == DiamondShop) shop.onBuyDiamondSuccess = callback;
        });
    }

    protected override void Awake()
    {
        m_Content = Require<Node>("Content");
        m_BuyIconBackground = Require<Node>("Content/BuyCoin");
        tapBuyBtn = Require<Button>("Content/BuyButton");
        m_ButtonList = Require<Node>("Content/SelectList");
        removeAdHint = Require<Node>("Content/Remove Ad Hint");
        _closeButton = Require<Button>("Content/CloseButton");

        _closeButton.onClick.AddListener(OnClickCloseButton);
        tapBuyBtn.onClick.AddListener(OnClickBuyButton);
        m_Content.localScale = Vector2.Zero;
        Tween.Scale(m_Content, 1f, PlayerGlobalData.openSecondUiUseTime);
        InitUI();
    }

    public void InitUI()
    {
        if (m_ButtonList is not null)
        {
            for (int i = 0; i < m_ButtonList.childCount; i++)
            {
                var item = m_ButtonList.GetChild(i);
                if (i < buyItemOrder.Length) item.Require<Text>("Price").text = InAppPurchaseManager.instance.PriceOf(buyItemOrder[i]);
                var toggle = item.GetComponent<Toggle>();
                if (toggle is null) continue;
                // A fresh copy for each pass: the listeners would otherwise share i and all read
                // its final value.
                int position = i;
                toggle.onValueChanged.AddListener(on =>
                {
                    if (!on) return;
                    SoundManager.instance.PlayVideoPokerSound(SoundType.click);
                    _nowSelectIndex = position;
                });
            }
        }
        CheckRemoveAdStates();
    }

    public void CheckRemoveAdStates()
    {
        bool removed = PlayerGlobalData.playerBuyRemoveAd != 0;
        removeAdHint?.SetActive(!removed);
        // Moves the button to its position for a panel without the hint.
        if (removed && tapBuyBtn is not null) tapBuyBtn.node.anchoredPosition = BuyButtonPositionWithoutHint;
    }

    public void OnClickBuyButton()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        if (_nowSelectIndex < 0 || _nowSelectIndex >= buyItemOrder.Length) return;
        InAppPurchaseManager.instance.Purchase(buyItemOrder[_nowSelectIndex], UpdateUI);
    }

    /// <summary>The store's answer; it may come after the shop was closed, when only the caller's callback is left to run.</summary>
    public void UpdateUI(bool success, int buyCount)
    {
        if (!success) return;
        // InAppPurchaseManager sets playerBuyRemoveAd before it calls back, so the hint disappears
        // right after a successful purchase.
        if (IsLive(this)) CheckRemoveAdStates();
        // buyCount carries the product index, not an amount of coins: the 70,000 pack arrives as
        // 3.
        onBuyCoinSuccess?.Invoke(buyCount);
    }

    public void OnClickCloseButton()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        float time = PlayerGlobalData.openSecondUiUseTime;
        if (m_Content is not null) Tween.Scale(m_Content, 0f, time);
        // Waits as long as the shrinking takes, so the panel is not removed in the middle of it.
        Scheduler.instance.Schedule(CloseShop, time);
    }

    public void CloseByEscape() => OnClickCloseButton();

    private static void CloseShop() => UIManager.instance.Close(UIType.ShopPanel);
}
