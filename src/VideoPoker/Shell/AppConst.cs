/*
 * Keeps the ad switch and the store channel per engine: the static properties read and write the
 * Settings object that ContextState holds for the current context.
 */
using VideoPoker.Engine.Core;

namespace VideoPoker.Shell;

/// <summary>Build settings, copied from the start-up component; each engine has its own.</summary>
public static class AppConst
{
    public const bool DebugMode = false;

    private sealed class Settings
    {
        public bool debugCloseAds;
        /// <summary>
        /// Google applies until the property is set for that engine.
        /// </summary>
        public GameChannel Channel = GameChannel.Google;
    }

    public static bool debugCloseAds { get => ContextState<Settings>.Current.debugCloseAds; set => ContextState<Settings>.Current.debugCloseAds = value; }
    public static GameChannel Channel { get => ContextState<Settings>.Current.Channel; set => ContextState<Settings>.Current.Channel = value; }
}
