using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Templates;

namespace VideoPoker;

/// <summary>How a host starts the game: register the game's components, then build the start scene.</summary>
public static class GameStart
{
    public const string StartScenePath = "Scenes/Start";

    private static bool _registered;

    public static void RegisterComponents()
    {
        if (_registered) return;
        ComponentRegistry.RegisterAssembly(typeof(GameStart).Assembly);
        _registered = true;
    }

    /// <summary>False (with a log line) when the start scene is missing or broken.</summary>
    public static bool Boot(EngineContext ctx)
    {
        RegisterComponents();
        var scene = ctx.Resources.Load<Template>(StartScenePath);
        if (scene is null)
        {
            ctx.Log.Write(LogLevel.Error, $"The start scene '{StartScenePath}' is missing or broken.");
            return false;
        }
        scene.InstantiateScene(ctx);
        return true;
    }

    /// <summary>The built-in resources beside the binaries.</summary>
    public static string DefaultResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
