namespace VideoPoker.Shell;

/// <summary>Build settings, copied from the start-up component.</summary>
public static class AppConst
{
    public const bool DebugMode = false;
    public static bool debugCloseAds;
    public static GameChannel Channel = GameChannel.Google;
}
