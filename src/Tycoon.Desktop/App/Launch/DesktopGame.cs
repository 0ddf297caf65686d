using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Raylib_cs;
using Tycoon.Desktop.App.Diagnostics;
using Tycoon.Desktop.App.Frames;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Audio;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Settings;
using Tycoon.Desktop.StandIns;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.App.Launch;

/// <summary>
/// Opens the save, then the player's preferences, the window as it was left and the audio device,
/// builds the scene on desktop pieces with the same builder the headless host uses, starts the game
/// on the loaded table, gives it the player's choices and runs the frames; saves a last time,
/// writes the choices and unloads everything in the reverse order on the way out. With --headless
/// the same save runs under <see cref="HeadlessRun"/> instead of a window, without the preferences,
/// which are the window's.
/// </summary>
internal static class DesktopGame
{
    public const string Title = "Tycoon";

    public static int Run(DesktopOptions options, ShutdownSignals signals)
    {
        // The save is opened before anything else: a second game on the same folder stops here,
        // having touched nothing, not even the log. What the save said waits for the log file.
        var log = new HeldDebugLog();

        // The machine's clock: the game's local now and zone, and the save writer's interval.
        var time = TimeProvider.System;
        using var save = SaveSession.Open(options, log, time, out var exitCode);
        if (save == null)
        {
            return exitCode;
        }

        using var logFile = FileDebugLog.Open(options.Verbose);
        // The log begins with what it came from, before the lines the save held for it.
        LogHeader.Write(logFile, time, new RendererMemory(UserFolders.State()).Read());
        log.ForwardTo(logFile);
        if (!options.Headless)
        {
            TellOfStoppedRun(log, logFile.FilePath);
        }

        CrashReport.OnAnyOtherThread(log, logFile.FilePath, save);
        var settings = SettingsFile.Load(options.SettingsPath, log, Console.Error);

        if (options.Headless)
        {
            return HeadlessRun.Run(options, signals, save, log, settings, time, logFile.FilePath);
        }

        using var display = DisplayCheck.Open();
        if (display.Problem is { } noDisplay)
        {
            return StartupFailure.Report(log, logFile.FilePath, noDisplay, ExitCodes.NoDisplay);
        }

        try
        {
            return RunWindow(options, signals, save, log, settings, time, logFile.FilePath, display);
        }
        catch (DllNotFoundException e)
        {
            return StartupFailure.Report(log, logFile.FilePath, $"the graphics library could not be loaded ({e.Message}); on Linux it needs libGL and the X11 libraries", ExitCodes.Failed);
        }
    }

    /// <param name="display">The connection that found the display; closed once the window is open.</param>
    private static int RunWindow(DesktopOptions options, ShutdownSignals signals, SaveSession save, HeldDebugLog log, GameSettings settings, TimeProvider time, string? logFile, DisplayCheck display)
    {
        // raylib's start-up lines (the graphics driver, the sound device) are the log's, and only --verbose prints them;
        // once the window is set up, only its warnings are worth a line.
        RaylibTraceLog.RouteTo(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        if (!options.Verbose)
        {
            AlsaErrors.Silence();
        }

        var preferences = OpenPreferences(options, log, time);
        var texts = AskedLanguage(options);
        if (texts == null)
        {
            var language = StartLanguage.Choose(preferences.Current, LanguageResolver.ForThisProcess);
            log.Log(StartLanguage.Describe(language));
            texts = TextCatalogue.Load(language.Language);
        }
        else
        {
            log.Log($"Language: {texts.Language.Code} ({texts.Language.NativeName}), chosen by --language.");
        }
        var renderers = new RendererMemory(UserFolders.Cache());
        var multisampling = Multisampling.Wanted(settings.Window.SmoothEdges, renderers.Read(), display.DrawsInSoftware);
        if (renderers.Refused is { } renderersRefused)
        {
            log.Log($"The renderer file '{renderers.FilePath}' {renderersRefused}: it is not used.");
        }

        // Always run: raylib otherwise waits for the window's events while it is minimised, and the
        // town, its save and its music would stop with it; production never pauses.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0);
        if (options.FixedDeltaTime == null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // The faces the last start's first frame drew with are made while the window opens, from the
        // font files it found. Without them fontconfig is asked for the files, by two small programs
        // that run meanwhile; with them, once the first frame is on the screen (FirstFrameDrawn).
        var glyphs = new GlyphSet(NumberFormatInfo.CurrentInfo);
        MeetTheLanguages(glyphs, texts);
        var faceMemory = new FaceMemory(UserFolders.Cache());
        var remembered = faceMemory.Read();
        if (faceMemory.Refused is { } facesRefused)
        {
            log.Log($"The fonts file '{faceMemory.FilePath}' {facesRefused}: it is not used.");
        }

        Task<string?> regularFont;
        Task<string?> boldFont;
        FacePrefetch? prefetch = null;
        if (remembered is { Regular: { } regular, Bold: { } bold })
        {
            regularFont = Task.FromResult<string?>(regular);
            boldFont = Task.FromResult<string?>(bold);
            prefetch = FacePrefetch.Start(regular, bold, remembered.Faces, glyphs.Codepoints);
        }
        else
        {
            regularFont = Task.Run(FontLocator.FindRegular);
            boldFont = Task.Run(FontLocator.FindBold);
        }

        Raylib.SetConfigFlags(flags);
        var (width, height) = WindowMemory.OpeningSize(options, preferences.Current.Window);
        Raylib.InitWindow(width, height, Title);
        display.Dispose();
        if (!Raylib.IsWindowReady())
        {
            return StartupFailure.Report(log, logFile, "could not open a window with OpenGL 3.3 on this display (raylib's reason is in the log)", ExitCodes.Failed);
        }

        RememberRenderer(log, renderers, settings.Window.SmoothEdges, multisampling);
        var playing = false;
        PlayerChoices? choices = null;
        GameScene? scene = null;
        try
        {
            WindowIcon.Show(log);
            Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
            var window = WindowMemory.Restore(options, preferences);
            ClientArea.Follow(log);
            Raylib.SetExitKey(KeyboardKey.Null);

            // The frame loop keeps its own pace (DrawPacing), drawn frames and kept ones alike.
            Raylib.SetTargetFPS(0);

            using var audio = new DesktopAudio(log);
            choices = new PlayerChoices(preferences, audio, window, options.UiScale);
            log.Log($"Numbers are written in the {(CultureInfo.CurrentCulture.Name is { Length: > 0 } culture ? culture : "invariant")} culture.");
            var (regularFile, boldFile) = (regularFont.GetAwaiter().GetResult(), boldFont.GetAwaiter().GetResult());
            using var fonts = new FontCache(regularFile, boldFile, glyphs, log, prefetch);

            // Files fontconfig has just named are remembered as they are; remembered ones are asked about again.
            fonts.FirstFrameDrawn += faces => RememberFaces(faceMemory, faces, prefetch == null ? (regularFile, boldFile) : null, log);
            if (!fonts.HasTrueType)
            {
                log.Log("No TrueType font found: text uses raylib's own font.");
            }

            using var kept = new KeptPicture(Palette.SkyBottom);
            var pointer = new DesktopPointer();
            scene = BuildScene(save, time, log, audio, pointer, settings, texts, out var standIns);
            scene.Start();
            save.TellPlayer(scene.Game);
            choices.ApplyTo(scene);
            ApplyDeveloperOptions(options, scene);
            log.Log($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} (process {Environment.ProcessId}).");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            playing = true;
            signals.Playing();
            SessionEnd.Watch(() =>
            {
                signals.Request();
                log.Log(save.Finish(offerTable: true) ? "The session ends: the last save is on the disk." : "The session ends: the last save did not reach the disk.");
            });
            var loop = new FrameLoop(options, scene, standIns, pointer, audio, fonts, kept, signals, log, save, choices);
            var code = loop.Run();

            // An import or a restore replaced the table: the game starts anew on it, as a start would,
            // in the same window, with the Settings menu it was made from open again, in the notation and the language the player chose.
            while (save.RestartRequested)
            {
                save.Restarted();
                var notation = scene.Notation;
                scene = BuildScene(save, time, log, audio, pointer, settings, scene.Language.Texts, out standIns);
                scene.Notation = notation;
                scene.Start();
                choices.ApplyTo(scene);
                if (scene.MenuButton("Settings") is { } menu)
                {
                    scene.Scene.Press(menu);
                }

                log.Log("The game started anew on the save that was taken.");
                loop = new FrameLoop(options, scene, standIns, pointer, audio, fonts, kept, signals, log, save, choices, loop.FramesRun);
                code = loop.Run();
            }

            var saved = save.Finish(offerTable: true);
            return code != 0 ? code : saved ? 0 : ExitCodes.Failed;
        }
        catch (Exception e) when (playing)
        {
            return CrashReport.Report(log, logFile, save, e);
        }
        catch (Exception e) when (!playing)
        {
            // Nothing of the save has been written yet: the player's progress is as it was.
            log.Log(e.ToString());
            return StartupFailure.Report(log, logFile, $"the game could not start ({e.GetType().Name}: {e.Message})", ExitCodes.Failed);
        }
        finally
        {
            // The window is looked at a last time while it is still there; a crash keeps the choices too.
            if (choices != null && scene != null)
            {
                choices.Finish(scene);
            }

            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A run before this one that stopped unexpectedly (its log, kept as the previous one, says so)
    /// is told on a card at this start, with the time and a way to the log's folder.
    /// </summary>
    private static void TellOfStoppedRun(HeldDebugLog log, string? logFile)
    {
        if (Path.GetDirectoryName(logFile) is not { Length: > 0 } folder
            || PreviousRun.StoppedUnexpectedlyAt(Path.Combine(folder, FileDebugLog.PreviousFileName)) is not { } when)
        {
            return;
        }

        log.Log($"The run before stopped unexpectedly; its log, {FileDebugLog.PreviousFileName}, ends at {when.ToString(FileDebugLog.TimeFormat, CultureInfo.InvariantCulture)}.");
        var opener = new UrlOpener(new SystemUrlLauncher(log), log);
        StoppedRun.Pending = new StoppedRun(when, folder, path => opener.OpenFolder(path));
    }

    /// <summary>
    /// The characters of the language the game starts in and of every language's own name, which
    /// Settings shows, go into the fonts made while the window opens, so that neither the first
    /// frame nor the first look at Settings loads the fonts again for them.
    /// </summary>
    private static void MeetTheLanguages(GlyphSet glyphs, TextCatalogue texts)
    {
        foreach (var language in Languages.All)
        {
            glyphs.Meet(language.NativeName);
        }

        for (var i = 0; i < texts.Count; i++)
        {
            glyphs.Meet(texts.Text(new TextKey(i)));
        }
    }

    /// <summary>The preferences of the file --preferences names, else of the state folder's; a damaged file's one line goes to the log.</summary>
    private static PreferencesKeeper OpenPreferences(DesktopOptions options, HeldDebugLog log, TimeProvider time)
    {
        var path = options.PreferencesPath ?? PreferencesFile.DefaultPath();
        var loaded = path == null ? PreferencesLoad.Missing : PreferencesFile.Load(path, time, named: options.PreferencesPath != null);
        if (loaded.Problem is { } problem)
        {
            log.Log(problem);
        }
        else if (path == null)
        {
            log.Log("There is no state folder for the preferences: the player's choices last only this run.");
        }

        return new PreferencesKeeper(path, loaded, time, log);
    }

    /// <summary>Says what the window draws with, and remembers the renderer for the next start's automatic choice.</summary>
    private static void RememberRenderer(HeldDebugLog log, RendererMemory renderers, SmoothEdges setting, bool multisampling)
    {
        var renderer = GraphicsRenderer.Name();
        var next = Multisampling.Wanted(setting, renderer);
        var change = next == multisampling ? "" : $"; from the next start multisampling is {(next ? "on" : "off")}";
        var kind = renderer == null ? "not known" : GraphicsRenderer.IsSoftware(renderer) ? $"'{renderer}', a software one" : $"'{renderer}'";
        log.Log($"Smooth edges {setting.ToString().ToLowerInvariant()}: multisampling {(multisampling ? "on" : "off")}, renderer {kind}{change}.");
        if (renderer != null && renderers.Remember(renderer) is { } problem)
        {
            log.Log($"Could not remember the renderer in '{renderers.FilePath}': {problem}");
        }
    }

    /// <summary>
    /// Remembers the font files, with the first frame's faces, for the next start, in the background:
    /// those given, or those fontconfig names now when none are.
    /// </summary>
    private static void RememberFaces(FaceMemory memory, IReadOnlyList<FaceSize> faces, (string? Regular, string? Bold)? found, HeldDebugLog log) => Task.Run(() =>
    {
        var (regular, bold) = found ?? (FontLocator.FindRegular(), FontLocator.FindBold());
        if (regular != null && bold != null && memory.Remember(regular, bold, faces) is { } problem)
        {
            log.Log($"Could not remember the fonts in '{memory.FilePath}': {problem}");
        }
    });

    private static GameScene BuildScene(SaveSession save, TimeProvider time, HeldDebugLog log, DesktopAudio audio, DesktopPointer pointer, GameSettings settings, TextCatalogue texts, out StandInServices standIns)
    {
        standIns = StandInServices.From(settings);
        var scene = GameSceneBuilder.Build(new GameSceneOptions
        {
            Store = save.Store,
            Clock = time,
            Log = log,
            UrlLauncher = new SystemUrlLauncher(log),
            EffectsOutput = audio.Effects,
            MusicOutput = audio.Music,
            Pointer = pointer,
            Advertising = standIns.Adverts,
            Purchasing = standIns.Store,
            Culture = NumberFormatInfo.CurrentInfo,
            ViewportWidth = Raylib.GetScreenWidth(),
            ViewportHeight = Raylib.GetScreenHeight(),
            Links = settings.Links,
            AdvertisingSettings = settings.Advertising,
            Language = new GameLanguage(texts),
        });
        save.Watch(scene);
        return scene;
    }

    /// <summary>The catalogue of --language's language, which wins over every other choice this run; null when none was asked for.</summary>
    private static TextCatalogue? AskedLanguage(DesktopOptions options) => options.Language switch
    {
        null => null,
        { Code: PseudoLanguage.Code } => PseudoLanguage.Catalogue,
        { } language => TextCatalogue.Load(language),
    };

    /// <summary>Only presses a player could make, and where the camera starts; nothing of the game's state is set by hand.</summary>
    public static void ApplyDeveloperOptions(DesktopOptions options, GameScene scene)
    {
        if (options.SkipIntroduction)
        {
            for (var page = 0; page < 3 && scene.Game.welcomePanel.IsVisible; page++)
            {
                scene.Scene.Press(scene.NextButton);
            }

            // The offline card waits for its claim over everything else; a picture of the map wants it gone.
            scene.Scene.Press(scene.ClaimOfflineButton);
        }

        if (options.OpenMenu is { } key && scene.MenuButton(key) is { } button)
        {
            scene.Scene.Press(button);
        }

        if (options.LookAtBuilding is { } building)
        {
            scene.CameraMovement.MoveCameraTo(Presentation.MapGeometry.PlotCentreX(building));
        }
    }
}
