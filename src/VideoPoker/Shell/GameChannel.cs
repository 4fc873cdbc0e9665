namespace VideoPoker.Shell;

/// <summary>The store this build is sold through: it picks the store link, install tracking and the purchase back end.</summary>
public enum GameChannel
{
    Amazon = 0,
    Google = 1,
    AppleStore = 2,
}
