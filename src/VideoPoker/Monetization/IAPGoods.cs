namespace VideoPoker.Monetization;

/// <summary>The six coin packs by product index; the same order as every store's product list.</summary>
public static class IAPGoods
{
    public const int Coin1500k = 0;
    public const int Coin620k = 1;
    public const int Coin200k = 2;
    public const int Coin70k = 3;
    public const int Coin24k = 4;
    public const int Coin16k = 5;

    public const int Count = 6;
}
