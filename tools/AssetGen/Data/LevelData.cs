namespace AssetGen.Data;

/// <summary>
/// "GameData/GameLevelData": forty levels, each opening at the player level of its own number and staked
/// in coins ("paytype" 2), the only currency the tables use.
/// </summary>
public static class LevelData
{
    public const int Levels = 40;
    public const int CoinPayType = 2;

    public static byte[] Build() => JsonOut.Write(w =>
    {
        w.WriteStartObject();
        for (int level = 1; level <= Levels; level++)
        {
            w.WriteStartObject(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteNumber("unlocklevel", level);
            w.WriteNumber("paytype", CoinPayType);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    });
}
