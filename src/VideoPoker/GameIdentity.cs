using VideoPoker.Engine.Platform;

namespace VideoPoker;

/// <summary>The game's names, which its hosts hand to the engine.</summary>
public static class GameIdentity
{
    public static readonly AppIdentity Desktop = new()
    {
        Identifier = "com.quorvanta.poker.videopoker",
        DataFolderName = "VideoPoker",
        UserAgent = "VideoPoker/1.0",
        EnvironmentPrefix = "VIDEOPOKER_",
        LogFile = "logs/videopoker.log",
        LogCategory = "VideoPoker",
    };
}
