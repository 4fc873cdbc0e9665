using System.Diagnostics;
using Raylib_cs;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Settings;
using VideoPoker.Engine.Storage;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;

namespace VideoPoker.Desktop;

/// <summary>The window: builds the engine and runs it in a raylib window.</summary>
internal static class DesktopApp
{
    private const int ExitStoreUnreadable = 2;

    public static int Run(string[] args)
    {
        var startWatch = Stopwatch.StartNew();
        var fontFiles = Task.Run(RaylibFonts.Locate);
        GameSettings settings;
        try { settings = GameSettings.Build(args, AppContext.BaseDirectory, GameIdentity.Desktop); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"error: bad command line or settings: {e.Message}");
            return ExitStoreUnreadable;
        }
        var directStart = VideoPoker.GameScreen.GameDirectStart.Check(settings.Get(VideoPoker.GameScreen.GameDirectStart.RoomSetting),
            settings.Get(VideoPoker.GameScreen.GameDirectStart.HandsSetting), out _, out _);
        if (directStart is not null)
        {
            Console.Error.WriteLine($"error: bad command line: {directStart}");
            return ExitStoreUnreadable;
        }

        var dataDir = settings.DataFolderPath;
        Directory.CreateDirectory(dataDir);
        var log = new EngineLog(dataDir, GameIdentity.Desktop);
        if (!DesktopAutoplay.TryCreate(settings, log, out var autoplay))
        {
            log.Dispose();
            return ExitStoreUnreadable;
        }

        IKeyValueStore store;
        var storePath = Path.Combine(dataDir, "store.db");
        try { store = new SqliteKeyValueStore(storePath); }
        catch (KeyValueStoreException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            log.Write(LogLevel.Error, e.Message);
            return ExitStoreUnreadable;
        }

        var flags = ConfigFlags.ResizableWindow;
        if (!settings.FixedStep) flags |= ConfigFlags.VSyncHint;
        if (settings.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Video Poker");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!settings.FixedStep) Raylib.SetTargetFPS(60);

        // GPU and audio resources must go before the window and device they belong to, so no "using" here.
        var fonts = new RaylibFonts(log, fontFiles.GetAwaiter().GetResult());
        var renderer = new RaylibRenderer(fonts);
        var audio = new RaylibAudioDevice(log);
        try
        {
            return RunLoop(settings, autoplay?.Log ?? (ILog)log, store, fonts, renderer, audio, startWatch, autoplay);
        }
        finally
        {
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            (store as IDisposable)?.Dispose();
            log.Dispose();
        }
    }

    private static int RunLoop(GameSettings settings, ILog log, IKeyValueStore store, RaylibFonts fonts, RaylibRenderer renderer,
        RaylibAudioDevice audio, Stopwatch startWatch, DesktopAutoplay? autoplay)
    {
        var dataDir = settings.DataFolderPath;

        var mainThread = new MainThreadQueue();
        IClock clock = settings.FixedStep ? new ManualClock() : new RealClock();
        var device = new DesktopDeviceInfo(dataDir, log, GameIdentity.Desktop.Identifier, settings.Get("App:Version"));
        using var context = new EngineContext(new EngineServices
        {
            Clock = clock,
            WallClock = new SystemWallClock(),
            Store = store,
            Random = settings.Seed is { } seed ? new SeededRandom(seed) : new SystemRandom(),
            Audio = audio,
            Web = new HttpWebClient(mainThread, userAgent: GameIdentity.Desktop.UserAgent),
            Device = device,
            Log = log,
            TextMeasurer = fonts,
            ResourceFolder = GameStart.DefaultResourceFolder,
            MainThread = mainThread,
            Native = new DesktopNativeHost(device, log, mainThread),
            Ads = HouseAdNetwork.FromSettings(settings.Get, log),
            Offerwall = new DesktopOfferwall(log),
            Setting = DesktopAutoplay.GameSettingsFor(autoplay, settings),
        });
        autoplay?.Attach(context);
        SetWindowIcon(context.Resources.Load<Sprite>("Sprite/VideoPoker/App/icon"));
        if (!GameStart.Boot(context, settings.Get("Game:StartScene"))) return 1;

        using var painter = new FramePainter(renderer, fonts, context.Scene.CanvasSize, log)
        {
            RepaintEveryFrame = string.Equals(settings.Get("Window:RepaintWhole"), "true", StringComparison.OrdinalIgnoreCase),
        };
        var loop = new WindowLoop(new RaylibWindow(context, renderer, painter, log, startWatch), context, new WindowLoopOptions
        {
            FixedStep = settings.FixedStep,
            ScreenshotPath = settings.Screenshot,
            ScreenshotFrames = settings.Frames,
            Driver = autoplay,
        });
        if (loop.Run() == WindowLoopEnd.ScreenshotFailed) return 1;
        if (settings.FixedStep) Console.WriteLine(loop.Stats.Summary());
        log.Write(LogLevel.Info, loop.Stats.Summary());
        return autoplay?.Finish(loop.Stats.Drawn) ?? 0;
    }

    private static unsafe void SetWindowIcon(Sprite? icon)
    {
        if (icon is null) return;
        fixed (byte* px = icon.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = px, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
