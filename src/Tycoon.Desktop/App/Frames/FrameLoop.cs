using System;
using Raylib_cs;
using Tycoon.Desktop.App.Diagnostics;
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
using Tycoon.Desktop.Views.Bars;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Desktop.Views.Overlays;
using Tycoon.Desktop.Views.Screen;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// One frame after another on the window's thread: mouse and keys, the stand-in network and store, handed-over
/// calls, the game's update, the behaviours' steps, music, drawing (an advert, a purchase dialog or
/// the list of keys over everything, then the tooltip, and the focus ring last), then the frame's table handed to the
/// save writer and the player's choices to their file. The drawing is recorded first and reaches the screen only when the record differs
/// from the picture there (see <see cref="DrawPacing"/> for when a frame is not even recorded); a
/// frame not drawn keeps the picture and still reads input and sleeps out its time. Ends when the
/// window is closed, a signal asks for it, or the requested number of frames has run; the last
/// frame is the one a screenshot shows.
/// </summary>
internal sealed class FrameLoop
{
    // After the last change of window size, fonts wait this long before loading the new sizes.
    private const double ResizeSettleSeconds = 0.25;

    private readonly DesktopOptions _options;
    private readonly GameScene _scene;
    private readonly StandInServices _standIns;
    private readonly DesktopAudio _audio;
    private readonly FontCache _fonts;
    private readonly ShutdownSignals _signals;
    private readonly IDebugLog _log;
    private readonly InputRouter _input;
    private readonly KeyboardRouter _keys;
    private readonly HelpOverlayView _help;
    private readonly TooltipView _tooltip = new();
    private readonly UiScale _uiScale;
    private readonly Ui _ui;
    private readonly SceneRenderer _renderer;
    private readonly SaveSession _save;
    private readonly SaveStatusLine _saveStatus;
    private readonly PurchaseDialogView _purchaseDialog;
    private readonly AdvertOverlayView _advertOverlay;
    private readonly FrameTimings? _timings;
    private readonly ControlsFile? _controls;
    private readonly TextsFile? _texts;
    private readonly SaveTransferSection _saveSection;
    private readonly long _firstFrame;
    private readonly DrawPacing _pacing;
    private readonly CpuBench? _cpuBench;
    private readonly PlayerChoices _choices;
    private readonly Occlusion _occlusion = new();
    private readonly Occlusion _everything = new(skipsUnseen: false);
    private readonly DrawingContext _seen;
    private readonly DrawingContext _unseenToo;
    private readonly KeptPicture _kept;
    private readonly bool _multisampled;
    private readonly GarbageCeiling _garbage = new();
    private FrameRecord _recording = new();
    private FrameRecord _onScreen = new();
    private long _framesDrawn;
    private long _framesDrawnInPart;
    private HitList _shown = new();
    private HitList _drawing = new();
    private MouseCursor _cursor = MouseCursor.Default;
    private int _width;
    private int _height;
    private int _scaleVersion = -1;
    private double _lastResize = double.NegativeInfinity;

    // How many hit regions the frame being laid out has so far: where a text drawn without a width finds its room.
    private readonly Func<int> _regionsLaid;

    // --press's control, until a frame shows it pressable and the press is taken.
    private string? _pendingPress;

    /// <param name="choices">The player's choices, the size of the interface among them; they outlive the loop when an import or a restore starts the game anew.</param>
    /// <param name="kept">The picture on the screen, kept between frames; it outlives the loop, and a loop begins by drawing it whole.</param>
    /// <param name="firstFrame">The frames run before this loop, by the game before an import or a restore started it anew.</param>
    public FrameLoop(DesktopOptions options, GameScene scene, StandInServices standIns, DesktopPointer pointer, DesktopAudio audio, FontCache fonts, KeptPicture kept, ShutdownSignals signals, IDebugLog log, SaveSession save, PlayerChoices choices, long firstFrame = 0)
    {
        _seen = DrawingContext.Over(_occlusion);
        _unseenToo = DrawingContext.Over(_everything);
        _uiScale = choices.UiScale;
        _save = save;
        _choices = choices;
        _firstFrame = firstFrame;
        _saveStatus = new SaveStatusLine(scene.Game, save.PlayerNoticeLine, save.Writer);
        _options = options;
        _scene = scene;
        _standIns = standIns;
        _audio = audio;
        _fonts = fonts;
        _signals = signals;
        _log = log;
        _input = new InputRouter(scene.Scene, pointer, log);
        _keys = new KeyboardRouter(scene, KeyMap.For(scene), Raylib.ToggleBorderlessWindowed, _uiScale);
        _saveSection = new SaveTransferSection(save, scene.MenuPanel("Settings")!, new UrlOpener(new SystemUrlLauncher(log), log), scene.Game.Numbers, log, () => _keys.Focused, scene.Language);
        _help = new HelpOverlayView(_keys, scene.Language);
        _ui = new Ui(fonts, _input, _uiScale);
        _renderer = new SceneRenderer(scene, standIns.Settings, _saveSection, choices);
        _purchaseDialog = new PurchaseDialogView(standIns.Store, scene.Language);
        _advertOverlay = new AdvertOverlayView(standIns.Adverts, scene.Language);
        _timings = options.Bench && options.Frames is { } frames ? new FrameTimings(frames) : null;
        _controls = options.ControlsFile is { } controls ? new ControlsFile(controls, log) : null;
        _texts = options.TextsFile is { } texts ? new TextsFile(texts, log) : null;
        _pendingPress = options.Press;
        _regionsLaid = () => _drawing.Count;
        if (options.ShowKeys)
        {
            _keys.ShowHelp();
        }

        _pacing = new DrawPacing(paced: options.FixedDeltaTime == null);
        _cpuBench = options.CpuBenchSeconds is { } span ? new CpuBench(span) : null;
        _multisampled = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        _kept = kept;
        _kept.Forget();
    }

    /// <summary>The frames run so far, counted from the game's first.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Runs until the game ends, or until an import or a restore has replaced the table (then
    /// <see cref="SaveSession.RestartRequested"/> is set and the frame that would have saved the
    /// old game into it is not run); returns the process's exit code.
    /// </summary>
    public int Run()
    {
        var exitCode = 0;
        var gameTime = 0f;
        for (var frame = _firstFrame; ; frame++)
        {
            FramesRun = frame;
            var last = Raylib.WindowShouldClose() || _signals.Requested || (_options.Frames is { } frames && frame + 1 >= frames) || _cpuBench is { Finished: true };
            var now = Raylib.GetTime();
            var dt = _options.FixedDeltaTime ?? (float)_pacing.BeginFrame(now);

            _timings?.FrameStarts();
            FollowWindowSize();
            _input.Process(_shown, _ui.Scale);
            _keys.Process(_shown);
            PressPending();
            ScrollListsToTheirEnds();

            if (Raylib.IsFileDropped() && FirstDroppedFile() is { } dropped)
            {
                _saveSection.Dropped(dropped);
            }

            if (_save.RestartRequested)
            {
                return exitCode;
            }

            UpdateCursor();

            // What the stand-ins report from their worker threads this frame is handed over the next.
            _standIns.Update(dt);
            DeliberateCrashException.At(_options, frame);
            // A minimised window still plays every frame of the town; only the music waits.
            _scene.RunFrame(dt);
            _saveSection.FollowMenu();
            _audio.Update(Raylib.IsWindowMinimized());
            gameTime += dt;

            var drawn = DrawFrame(now, gameTime, last, ref exitCode);
            if (last)
            {
                ScreenshotWhole(ref exitCode);
                ScreenshotUnseen(gameTime, ref exitCode);
            }

            // Once the frame is on the screen: a face it drew with may be unloaded, and new ones join the sheet.
            _fonts.EndFrame();

            if (drawn)
            {
                _framesDrawn++;
                _timings?.FrameDrawn();
            }

            _controls?.Write(frame + 1, _shown, _input.Pressed, _keys.Focused);
            _texts?.Write(frame + 1, _shown, _width, _height);
            _save.AfterFrame();
            _garbage.AfterFrame();
            _choices.AfterFrame(_scene, now);
            _cpuBench?.AfterFrame(drawn, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            _pacing.WaitForFrameEnd(Raylib.GetTime());
            if (!drawn)
            {
                // A drawn frame's EndDrawing reads the input; without it the events are read here.
                Raylib.PollInputEvents();
            }

            if (last)
            {
                if (_timings != null)
                {
                    // The run's result, printed for whoever started it, not a line of the debug log.
                    ReferenceFrames.Empty(_timings);
                    ReferenceFrames.Whole(_timings, _onScreen);
                    Console.Out.WriteLine(_timings.Summary(_width, _height, _options.OpenMenu, Raylib.IsWindowState(ConfigFlags.Msaa4xHint)));
                }

                if (_cpuBench != null)
                {
                    Console.Out.WriteLine(_cpuBench.Summary());
                }

                _log.Log($"Game ended after {frame + 1} frames, {_framesDrawn} of them drawn, {_framesDrawnInPart} of those only where the picture changed.");
                return exitCode;
            }
        }
    }

    /// <summary>
    /// Records the frame's drawing, with its hit regions, and draws it when the picture asks for it;
    /// true when it reached the screen. --bench draws every frame, to measure the drawing. Without
    /// multisampling the picture is kept (<see cref="KeptPicture"/>) and drawn again only where the
    /// record differs from the one on the screen; with it, or with --draw-every-frame, or while the
    /// window's size settles, the frame is drawn whole on the window. The last frame's screenshot is
    /// the picture on the screen, drawn anew from its record when the frame kept it.
    /// </summary>
    private bool DrawFrame(double now, float gameTime, bool last, ref int exitCode)
    {
        var need = _pacing.Need(now, Raylib.IsWindowMinimized(), Raylib.IsWindowFocused(), mustDraw: _options.DrawEveryFrame || _options.Bench);
        if (need == DrawNeed.None)
        {
            return last && Capture(ref exitCode);
        }

        // The first frame is drawn on the window: copying a picture to it costs the renderer a set-up
        // of its own the first time, which the second frame can pay, the window already showing the first.
        var keeps = _kept.Available && !_multisampled && !_options.DrawEveryFrame && !_fonts.Settling && _framesDrawn > 0;
        var differs = keeps && _kept.Holds(_width, _height);
        if (need == DrawNeed.IfChanged || differs)
        {
            Record(gameTime, drawingToo: false);
            if (need == DrawNeed.IfChanged && _recording.SameAs(_onScreen))
            {
                return last && Capture(ref exitCode);
            }
        }

        Raylib.BeginDrawing();
        if (differs && _kept.Draw(_recording, _onScreen, _fonts.Version))
        {
            _kept.Present();
            if (_kept.PixelsDrawn < (long)_width * _height)
            {
                _framesDrawnInPart++;
            }
        }
        else if (keeps && _kept.BeginWhole(_width, _height))
        {
            // Drawn while the frame is laid out again, which raylib and the software renderers do faster
            // than one burst of replayed calls; the layout is the same, so the record is too.
            Record(gameTime, drawingToo: true);
            _kept.EndWhole(_fonts.Version);
            _kept.Present();
        }
        else
        {
            _kept.Forget();
            Record(gameTime, drawingToo: true);
        }

        Screenshot(last, ref exitCode);
        Raylib.EndDrawing();
        (_onScreen, _recording) = (_recording, _onScreen);
        _pacing.Drawn(now);
        return true;
    }

    /// <summary>
    /// Lays the frame out into the record and the next hit regions, drawing it as well when asked;
    /// what nobody can see is left out unless <paramref name="everything"/> asks for it.
    /// </summary>
    private void Record(float gameTime, bool drawingToo, bool everything = false)
    {
        var context = (everything ? _unseenToo : _seen).Into(_recording, drawingToo);
        _recording.Begin(_width, _height, context.Reference);
        (everything ? _everything : _occlusion).Begin(_width, _height);

        // The texts file lists the frame as it is seen, never the reference drawn with what nobody sees.
        var texts = everything ? null : _texts?.Recorder;
        texts?.BeginFrame(_regionsLaid);
        using (Canvas.Use(context))
        {
            _ui.BeginFrame(_drawing, _width, _height, gameTime);
            _ui.Focused = _keys.Focused;
            _renderer.Draw(_ui);
            _saveStatus.Draw(_ui);
            _purchaseDialog.Draw(_ui);
            _advertOverlay.Draw(_ui);
            _help.Draw(_ui);
            _tooltip.Draw(_ui);
            FocusRingView.Draw(_ui, _keys.Focused);
        }

        texts?.EndFrame();

        // The regions describe the picture on the screen as well when the record matches it.
        (_shown, _drawing) = (_drawing, _shown);
    }

    /// <summary>--press's control, pressed as a click would press it, once the last drawn frame shows it on top and pressable.</summary>
    private void PressPending()
    {
        if (_pendingPress is { } name && FocusOrder.Named(_shown, name) is { } control && control.Press(_scene.Scene))
        {
            _log.Log($"Pressed {name}, as --press asked.");
            _pendingPress = null;
        }
    }

    /// <summary>--scroll-to-end: every list the last drawn frame showed is scrolled as far down as it goes, as the wheel would scroll it.</summary>
    private void ScrollListsToTheirEnds()
    {
        if (!_options.ScrollToEnd)
        {
            return;
        }

        for (var i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].List is { } list)
            {
                list.ScrollTo(list.MaxOffset);
            }
        }
    }

    /// <summary>
    /// Draws the picture on the screen again to write the last frame's screenshot: the kept picture
    /// when it holds it, else its record drawn whole; false when no screenshot was asked for.
    /// </summary>
    private bool Capture(ref int exitCode)
    {
        if (_options.ScreenshotPath is not { } path)
        {
            return false;
        }

        Raylib.BeginDrawing();
        if (_kept.Holds(_width, _height))
        {
            _kept.Present();
        }
        else
        {
            _onScreen.Replay();
        }

        WritePng(path, ref exitCode);
        Raylib.EndDrawing();
        return true;
    }

    private void Screenshot(bool last, ref int exitCode)
    {
        if (last && _options.ScreenshotPath is { } path)
        {
            WritePng(path, ref exitCode);
        }
    }

    private static void WritePng(string path, ref int exitCode)
    {
        if (!ScreenCapture.WritePng(path))
        {
            Console.Error.WriteLine($"{ProgramName.Started}: could not write the screenshot to '{path}'");
            exitCode = 1;
        }
    }

    /// <summary>The picture on the screen drawn whole from its record on the window, as the frame that kept it would have drawn it.</summary>
    private void ScreenshotWhole(ref int exitCode)
    {
        if (_options.ScreenshotWholePath is not { } path)
        {
            return;
        }

        Raylib.BeginDrawing();
        _onScreen.Replay();
        WritePng(path, ref exitCode);
        Raylib.EndDrawing();
        _kept.Forget();
    }

    /// <summary>The last frame once more, everything drawn, from the same state as its screenshot; the picture on the screen is then this one.</summary>
    private void ScreenshotUnseen(float gameTime, ref int exitCode)
    {
        if (_options.ScreenshotUnseenPath is not { } path)
        {
            return;
        }

        Raylib.BeginDrawing();
        Record(gameTime, drawingToo: true, everything: true);
        WritePng(path, ref exitCode);

        Raylib.EndDrawing();
    }

    /// <summary>
    /// One save at a time: of several files dropped at once, the first. raylib's list is let go at
    /// once, so the drop is seen in this frame only.
    /// </summary>
    private static unsafe string? FirstDroppedFile()
    {
        var list = Raylib.LoadDroppedFiles();
        try
        {
            return list.Count > 0 ? System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[0]) : null;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    /// <summary>
    /// The camera shows the map between the bars (<see cref="ScreenLayout"/>), which the window's size and the interface's
    /// size decide; text waits for the size to settle before it is loaded anew.
    /// </summary>
    private void FollowWindowSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width != _width || height != _height || _uiScale.Version != _scaleVersion)
        {
            if (_width != 0)
            {
                _lastResize = Raylib.GetTime();
            }

            _width = width;
            _height = height;
            _scaleVersion = _uiScale.Version;
            _scene.Camera.ViewportWidth = width;
            _scene.Camera.ViewportHeight = ScreenLayout.For(width, height, _uiScale.Factor).MapHeight;

            // A wider window could show past the map's edge until the next drag; it is kept inside at once.
            _scene.CameraMovement.MoveCameraTo(_scene.Camera.Position.X);
        }

        _fonts.Settling = Raylib.GetTime() - _lastResize < ResizeSettleSeconds;
    }

    private void UpdateCursor()
    {
        var wanted = _input.DraggingMap && _scene.CameraMovement.Enabled ? MouseCursor.ResizeEw
            : _input.Hovered is { CanPress: true } ? MouseCursor.PointingHand
            : MouseCursor.Default;
        if (wanted != _cursor)
        {
            _cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }
}
