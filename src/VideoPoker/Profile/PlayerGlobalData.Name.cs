using System.Text;
using VideoPoker.Engine.Core;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>The display name; a player without one gets "G" and eight digits 1 to 9, kept from then on.</summary>
    public static string GetPlayerName()
    {
        if (PlayerName.Length == 0)
        {
            var random = EngineContext.Current.Random;
            var sb = new StringBuilder("G", 9);
            for (int i = 0; i < 8; i++) sb.Append((char)('0' + random.Range(1, 10)));
            PlayerName = sb.ToString();
        }
        return PlayerName;
    }
}
