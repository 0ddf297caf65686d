using System;
using Tycoon.Core;
using Tycoon.Desktop.Audio;
using Tycoon.Desktop.Input;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The player's choices between the game and their file. At start the game is given them the way
/// a player would set them: the buy-mode button pressed until the mode is the one chosen (quietly,
/// the effects output held for those presses), the best-buy switch set, the notation chosen, and a welcome-back card
/// that has nothing to pay claimed with its own button when the player asked not to see one. After
/// every frame what the game, the Settings menu's volume sliders and switch, the interface's size,
/// the language the player chose and the window show
/// is taken back into the preferences, which write their file when something changed.
/// </summary>
internal sealed class PlayerChoices
{
    /// <summary>How far one press of an arrow key moves a volume slider, in percent.</summary>
    public const int VolumeStep = 5;

    private readonly PreferencesKeeper _keeper;
    private readonly DesktopAudio _audio;
    private readonly WindowMemory _window;
    private bool _uiScaleChosen;

    /// <param name="uiScaleGiven">The --ui-scale of the command line, which wins over the kept size; the kept one stays in the file until the player changes the size.</param>
    public PlayerChoices(PreferencesKeeper keeper, DesktopAudio audio, WindowMemory window, int? uiScaleGiven = null)
    {
        _keeper = keeper ?? throw new ArgumentNullException(nameof(keeper));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _window = window ?? throw new ArgumentNullException(nameof(window));
        var chosen = keeper.Current;
        SoundVolume = new Slider("soundVolume", chosen.SoundVolume, VolumeStep, percent => audio.Effects.Level = Loudness(percent));
        MusicVolume = new Slider("musicVolume", chosen.MusicVolume, VolumeStep, percent => audio.Music.Level = Loudness(percent));
        WelcomeBack = new Switch("welcomeBackToggle", chosen.WelcomeBackWhenNothingEarned);
        UiScale = new UiScale(uiScaleGiven ?? chosen.UiScale);
        UiScale.Changed += _ => _uiScaleChosen = true;
        Language = chosen.Language;
        audio.Effects.Level = Loudness(SoundVolume.Value);
        audio.Music.Level = Loudness(MusicVolume.Value);
    }

    public Slider SoundVolume { get; }

    public Slider MusicVolume { get; }

    /// <summary>Whether the welcome-back card shows when the town earned nothing while the game was closed.</summary>
    public Switch WelcomeBack { get; }

    /// <summary>The size of the interface: the kept one, or --ui-scale's; it reaches the file once the player changes it.</summary>
    public UiScale UiScale { get; }

    /// <summary>The language the player chose in Settings, this run or one before; null while the locale decides.</summary>
    public Language? Language { get; private set; }

    /// <summary>The player chose <paramref name="language"/> in Settings: it is kept, and speaks at every start from now on.</summary>
    public void ChooseLanguage(Language language) => Language = language ?? throw new ArgumentNullException(nameof(language));

    /// <summary>The mode the mode button has come to: x1, x10 and x100 are their counts, Max is the count 2.</summary>
    public static BuyMode ModeOf(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.buyAmount switch
        {
            10 => BuyMode.X10,
            100 => BuyMode.X100,
            2 => BuyMode.Max,
            _ => BuyMode.X1,
        };
    }

    /// <summary>After the game's start-up, and again after it started anew on an imported or restored save.</summary>
    public void ApplyTo(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var chosen = _keeper.Current;
        _audio.Effects.Held = true;
        try
        {
            // Each press moves one mode on: x1, x10, x100, Max and round; a press the game refuses ends it where it stands.
            for (var presses = 0; presses < 4 && ModeOf(game) != chosen.BuyMode; presses++)
            {
                if (!scene.Scene.Press(game.multipleBuyButton))
                {
                    break;
                }
            }
        }
        finally
        {
            _audio.Effects.Held = false;
        }

        scene.Advisor.BestBuyToggle.IsOn = chosen.BestBuyHighlight;
        scene.Notation = chosen.Notation;

        // A card that says the clock was set back stays: it tells why nothing came in.
        if (!WelcomeBack.IsOn && game.offlineProfit.IsVisible && game.offlineGain == 0 && !game.OfflineClockSetBack)
        {
            scene.Scene.Press(scene.ClaimOfflineButton);
        }
    }

    /// <summary>Once a frame: the choices as the game and the window show them now, and the file brought up to date when it is time.</summary>
    public void AfterFrame(GameScene scene, double now)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _window.Look(now);
        Take(scene);
        _keeper.Tick();
    }

    /// <summary>At the end: the last look at the window and the game, and the file written if anything changed since its last write.</summary>
    public bool Finish(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _window.Look(null);
        Take(scene);
        return _keeper.Finish();
    }

    /// <summary>
    /// A slider's percent as the output's gain: the square of its share, so that loudness follows
    /// the slider evenly; half way is a quarter of the full strength, which the ear hears as about
    /// half as loud, where a plain share would sound almost full.
    /// </summary>
    private static float Loudness(int percent)
    {
        var share = percent / 100f;
        return share * share;
    }

    private void Take(GameScene scene)
    {
        var chosen = _keeper.Current;
        var mode = ModeOf(scene.Game);
        var highlight = scene.Advisor.BestBuyToggle.IsOn;
        var uiScale = _uiScaleChosen ? UiScale.Percent : chosen.UiScale;
        if (mode != chosen.BuyMode || highlight != chosen.BestBuyHighlight || scene.Notation != chosen.Notation || SoundVolume.Value != chosen.SoundVolume
            || MusicVolume.Value != chosen.MusicVolume || WelcomeBack.IsOn != chosen.WelcomeBackWhenNothingEarned || uiScale != chosen.UiScale
            || !ReferenceEquals(Language, chosen.Language))
        {
            _keeper.Set(chosen with
            {
                BuyMode = mode,
                BestBuyHighlight = highlight,
                Notation = scene.Notation,
                SoundVolume = SoundVolume.Value,
                MusicVolume = MusicVolume.Value,
                WelcomeBackWhenNothingEarned = WelcomeBack.IsOn,
                UiScale = uiScale,
                Language = Language,
            });
        }
    }
}
