namespace VideoPoker.Engine.Platform;

/// <summary>How the application names itself, handed in by its host: the engine has no name of its own.</summary>
public sealed record AppIdentity
{
    /// <summary>The store's identifier ("com.example.game"), for store links and install tracking.</summary>
    public required string Identifier { get; init; }
    /// <summary>The folder under the desktop's data folder that holds the player's data.</summary>
    public required string DataFolderName { get; init; }
    /// <summary>Sent with web requests: some servers refuse requests that name no client.</summary>
    public required string UserAgent { get; init; }
    /// <summary>Environment variables starting with this are settings ("PREFIX_Game__Channel" is "Game:Channel").</summary>
    public required string EnvironmentPrefix { get; init; }
    /// <summary>The log file, relative to the data folder.</summary>
    public required string LogFile { get; init; }
    /// <summary>The name log lines carry on the console.</summary>
    public required string LogCategory { get; init; }
}
