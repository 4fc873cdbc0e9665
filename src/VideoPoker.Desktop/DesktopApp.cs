/*
 * Takes the game from command line to exit code. Run refuses bad arguments, settings or folders
 * with a message on standard error before a window exists, while fonts, store and pictures load on
 * background tasks that it joins once the window is open. RunLoop then builds the engine context,
 * boots the first scene and runs the frame loop. Run owns the store, log, renderer, fonts and
 * audio, and releases them after RunLoop has disposed the context and painter that use them.
 */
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
using VideoPoker.Shell;

namespace VideoPoker.Desktop;

/// <summary>The window: builds the engine and runs it in a raylib window.</summary>
internal static class DesktopApp
{
    /// <summary>
    /// Returned for each refusal to start, not only for the store: bad arguments, settings,
    /// folders, log or autoplay options too. A failed boot or screenshot gives 1 instead.
    /// </summary>
    private const int ExitStoreUnreadable = 2;

    public static int Run(string[] args)
    {
        if (CommandLineUsage.IsAsked(args))
        {
            Console.Out.WriteLine(CommandLineUsage.Text("videopoker"));
            return 0;
        }
        var startWatch = Stopwatch.StartNew();
        NativeHeapReturn.Apply();
        // Started before the settings are read, since it needs none of them; the result is
        // collected once the window exists.
        var fontsPrepared = Task.Run(RaylibFonts.Prepare);
        GameSettings settings;
        // Only these three exception types count as bad input and become a one-line message;
        // others propagate.
        try { settings = GameSettings.Build(args, AppContext.BaseDirectory, GameIdentity.Desktop); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"error: bad command line or settings: {e.Message}");
            return ExitStoreUnreadable;
        }
        // Null means the room and hands settings are acceptable. The parsed values are discarded
        // because only the verdict matters here.
        var directStart = VideoPoker.GameScreen.GameDirectStart.Check(settings.Get(VideoPoker.GameScreen.GameDirectStart.RoomSetting),
            settings.Get(VideoPoker.GameScreen.GameDirectStart.HandsSetting), out _, out _);
        if (directStart is not null)
        {
            Console.Error.WriteLine($"error: bad command line: {directStart}");
            return ExitStoreUnreadable;
        }

        if (VideoPoker.Shell.SettingsCheck.FirstProblem(settings.Get, settings.Keys) is { } settingError)
        {
            Console.Error.WriteLine($"error: bad command line or settings: {settingError}");
            return ExitStoreUnreadable;
        }

        var dataDir = settings.DataFolderPath;
        // Checked before the log and the store open their files in the data folder.
        if (StartupFolders.Check(dataDir, settings.Screenshot, settings.Get("Autoplay:Report")) is { } folderError)
        {
            Console.Error.WriteLine("error: " + folderError);
            return ExitStoreUnreadable;
        }
        JitProfile.Start(dataDir);
        EngineLog log;
        try { log = new EngineLog(dataDir, GameIdentity.Desktop); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Line breaks in the system's message are flattened so that the error stays on one
            // line.
            Console.Error.WriteLine($"error: the log in the data folder cannot be opened: {e.Message.ReplaceLineEndings(" ")}");
            return ExitStoreUnreadable;
        }
        if (settings.Seed is { } seed)
            log.Write(LogLevel.Warning, $"Seeded run: deals repeat with seed {seed}; the table says so.");
        // False means the message is already printed, so only the log is left to close. True with
        // a null result is an ordinary run without autoplay.
        if (!DesktopAutoplay.TryCreate(settings, log, out var created))
        {
            log.Dispose();
            return ExitStoreUnreadable;
        }
        // Covers runs that end before Finish, which disposes the session itself; a second Dispose
        // finds no session and does nothing.
        using var autoplay = created;

        // The store opens and the first screens' pictures decode beside the window's creation.
        var storePath = Path.Combine(dataDir, "store.db");
        // A failure to open stays inside the task until its result is asked for below.
        var opening = Task.Run(() => new SqliteKeyValueStore(storePath));
        // In an autoplay run the game logs through the counting log, so its errors reach the
        // report.
        var gameLog = autoplay?.Log ?? (ILog)log;
        var resources = Task.Run(() =>
        {
            var catalog = new ResourceCatalog(GameStart.DefaultResourceFolder, gameLog);
            foreach (var folder in GameStart.FirstScreenSpriteFolders) catalog.Prefetch(folder);
            return catalog;
        });

        var flags = ConfigFlags.ResizableWindow;
        // A fixed-step run gets neither vertical sync nor a frame cap, so it goes as fast as it
        // can draw.
        if (!settings.FixedStep) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags must be set before InitWindow, which reads them when it creates the window.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Video Poker");
        Raylib.SetWindowMinSize(480, 270);
        // Without this raylib treats Escape as a request to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!settings.FixedStep) Raylib.SetTargetFPS(60);
        var windowed = PlaceWindow(settings, dataDir);
        IKeyValueStore store;
        // GetResult rethrows the store's own exception, where Wait would wrap it in an
        // AggregateException that this catch would miss.
        try { store = opening.GetAwaiter().GetResult(); }
        catch (KeyValueStoreException e)
        {
            // The finally block below does not cover this point, so the window is closed by hand.
            Raylib.CloseWindow();
            Console.Error.WriteLine($"error: {e.Message}");
            log.Write(LogLevel.Error, e.Message);
            return ExitStoreUnreadable;
        }
        if (((SqliteKeyValueStore)store).OpenNote is { } note) log.Write(LogLevel.Warning, note);

        // GPU and audio resources must go before the window and device they belong to, so no "using" here.
        var fonts = new RaylibFonts(log, fontsPrepared.GetAwaiter().GetResult());
        var renderer = new RaylibRenderer(fonts);
        var audio = new RaylibAudioDevice(log);
        try
        {
            // The pictures are awaited inside the try, so a failed load still releases everything
            // below.
            return RunLoop(settings, gameLog, store, resources.GetAwaiter().GetResult(), fonts, renderer, audio, startWatch, autoplay, windowed);
        }
        finally
        {
            // The renderer goes before the fonts it draws with, and both before CloseWindow ends
            // the graphics context. The log goes last, after the objects that were given it.
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            (store as IDisposable)?.Dispose();
            log.Dispose();
        }
    }

    /// <summary>
    /// Returns the exit code: 1 when the boot or screenshot fails, autoplay's own code, or 0. The
    /// caller keeps ownership of the objects passed in.
    /// </summary>
    private static int RunLoop(GameSettings settings, ILog log, IKeyValueStore store, ResourceCatalog resources, RaylibFonts fonts, RaylibRenderer renderer,
        RaylibAudioDevice audio, Stopwatch startWatch, DesktopAutoplay? autoplay, WindowPlacement windowed)
    {
        var dataDir = settings.DataFolderPath;

        // One queue is shared by the web client, the native host and the context, so their
        // callbacks meet on the same thread.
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
            Resources = resources,
            MainThread = mainThread,
            Native = new DesktopNativeHost(device, log, mainThread),
            Ads = HouseAdNetwork.FromSettings(settings.Get, log),
            Offerwall = new DesktopOfferwall(log),
            Clipboard = new RaylibClipboard(),
            Setting = DesktopAutoplay.GameSettingsFor(autoplay, settings),
        });
        // Creates the autoplay session, which must exist before the loop asks it for the first
        // frame.
        autoplay?.Attach(context);
        renderer.Probe = context.Probe;
        renderer.WarmUp = context.TextureWarmUp;
        context.TextureWarmUp.Taken = true;
        renderer.Rest = context.TextureRest;
        context.TextureRest.Taken = true;
        SetWindowIcon(context.Resources.Load<Sprite>("Sprite/VideoPoker/App/icon"));
        if (!GameStart.Boot(context, settings.Get("Game:StartScene"))) return 1;

        // Built after the boot because it takes the scene's canvas size. Being declared after the
        // context, it is disposed first.
        using var painter = new FramePainter(renderer, fonts, context.Scene.CanvasSize, log)
        {
            RepaintEveryFrame = string.Equals(settings.Get("Window:RepaintWhole"), "true", StringComparison.OrdinalIgnoreCase),
        };
        // Autoplay supplies its own input, so real button presses are not listened for.
        using var serverPresses = autoplay is null ? X11ButtonPresses.TryOpen(log) : null;
        var window = new RaylibWindow(context, renderer, painter, log, startWatch, windowed, serverPresses);
        var loop = new WindowLoop(window, context, new WindowLoopOptions
        {
            FixedStep = settings.FixedStep,
            ScreenshotPath = settings.Screenshot,
            ScreenshotFrames = settings.Frames,
            Driver = autoplay,
        });
        var end = loop.Run();
        // Runs for pictures and tests set their own window; only a player's run is remembered.
        if (settings.Screenshot is null && autoplay is null && !WindowPlacementFile.Write(dataDir, window.Placement))
            log.Write(LogLevel.Warning, "The window's size and place could not be saved in the data folder.");
        if (end == WindowLoopEnd.ScreenshotFailed) return 1;
        if (settings.FixedStep) Console.WriteLine(loop.Stats.Summary());
        log.Write(LogLevel.Info, loop.Stats.Summary());
        return autoplay?.Finish(loop.Stats.Drawn) ?? 0;
    }

    /// <summary>The size, place and full-screen state of the last run, unless the command line sets the window;
    /// returns where the window stands when not full screen.</summary>
    private static WindowPlacement PlaceWindow(GameSettings settings, string dataDir)
    {
        // Any one of width, height or full screen is enough to ignore the stored placement
        // entirely.
        bool commandLineSets = settings.Get("Width") is not null || settings.Get("Height") is not null || settings.Fullscreen;
        if (!commandLineSets && WindowPlacementFile.Read(dataDir) is { } stored)
        {
            int monitor = Raylib.GetCurrentMonitor();
            var origin = Raylib.GetMonitorPosition(monitor);
            // FitTo works from the monitor's own corner, so the origin is subtracted here and
            // added back below. On a monitor starting at x = 1920, a stored 2000 goes in as 80
            // and, if it fits unchanged, comes out as 2000.
            var place = (stored with { X = stored.X - (int)origin.X, Y = stored.Y - (int)origin.Y })
                .FitTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), settings.Width, settings.Height);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X + (int)origin.X, place.Y + (int)origin.Y);
            RaylibWindow.SetFullScreen(place.FullScreen);
            // The rectangle describes the window outside full screen, so the flag is cleared even
            // when full screen was just restored.
            return place with { FullScreen = false };
        }
        // Read before switching, or the full-screen size would be taken for the windowed one.
        var windowed = RaylibWindow.WindowedNow();
        RaylibWindow.SetFullScreen(settings.Fullscreen);
        return windowed;
    }

    private static unsafe void SetWindowIcon(Sprite? icon)
    {
        if (icon is null) return;
        // The array is pinned for the call because raylib receives a raw pointer; the format
        // declares four bytes a pixel.
        fixed (byte* px = icon.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = px, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
