using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Templates;
using VideoPoker.Rules;
using VideoPoker.Services;

namespace VideoPoker;

/// <summary>How a host starts the game: register the game's components, then build the start scene.</summary>
public static class GameStart
{
    public const string StartScenePath = "Scenes/Start";

    /// <summary>The pictures of the window's icon, the loading screen and the lobby's first page, worth decoding before
    /// they are asked for; the other pages' tiles and the avatars wait, since most runs never show them.</summary>
    public static readonly IReadOnlyList<string> FirstScreenSpriteFolders =
    [
        "Sprite/VideoPoker/App", "Sprite/VideoPoker/Lobby", "Sprite/VideoPoker/Common", "Sprite/VideoPoker/RoomType/1", "Sprite/VideoPoker/RoomType/Other",
    ];

    private static bool _registered;

    public static void RegisterComponents()
    {
        // The rules library has no log of its own; its warnings join the game's.
        RulesLog.WarningSink = Util.LogWarning;
        if (_registered) return;
        ComponentRegistry.RegisterAssembly(typeof(GameStart).Assembly);
        _registered = true;
    }

    /// <summary>False (with a log line) when the start scene is missing or broken.</summary>
    /// <param name="scenePath">another scene to start with (the draw benchmark uses "Scenes/Bench")</param>
    public static bool Boot(EngineContext ctx, string? scenePath = null)
    {
        RegisterComponents();
        var path = string.IsNullOrWhiteSpace(scenePath) ? StartScenePath : scenePath;
        var scene = ctx.Resources.Load<Template>(path);
        if (scene is null)
        {
            ctx.Log.Write(LogLevel.Error, $"The start scene '{path}' is missing or broken.");
            return false;
        }
        scene.InstantiateScene(ctx);
        Round.Durable.GameResumer.Install(ctx);
        GameScreen.GameDirectStart.Install(ctx);
        Shell.StoreWriteWatch.Attach(ctx);
        return true;
    }

    /// <summary>The built-in resources beside the binaries.</summary>
    public static string DefaultResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
