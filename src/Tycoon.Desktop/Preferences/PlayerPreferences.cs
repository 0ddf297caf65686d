using Tycoon.Core;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// What the player chose in the game and finds again at the next start: the buy mode, the sound and
/// music volumes, the advisor's best-buy highlight, whether the welcome-back card shows when nothing
/// was earned, the number notation, the size of the interface, the language, and the window. A value the file
/// does not hold, or holds in a form the game cannot use, has its default here.
/// </summary>
public sealed record PlayerPreferences
{
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;

    public static PlayerPreferences Default { get; } = new();

    public BuyMode BuyMode { get; init; } = BuyMode.X1;

    /// <summary>The effects' volume in percent, under the sound switch: the switch turns them off, this says how loud they are when on.</summary>
    public int SoundVolume { get; init; } = MaxVolume;

    /// <summary>The music's volume in percent, under the music switch.</summary>
    public int MusicVolume { get; init; } = MaxVolume;

    public bool BestBuyHighlight { get; init; } = true;

    /// <summary>Whether the welcome-back card shows at start when the town earned nothing while the game was closed.</summary>
    public bool WelcomeBackWhenNothingEarned { get; init; } = true;

    /// <summary>How amounts are written on screen; the file names it as <see cref="NumberNotationNames"/> does.</summary>
    public NumberNotation Notation { get; init; } = NumberNotation.Short;

    /// <summary>The size of the interface in percent, from <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>; kept and written back for the drawing to follow.</summary>
    public int UiScale { get; init; } = 100;

    /// <summary>The language the player chose in Settings; null until one is chosen, and then the environment's locale decides.</summary>
    public Language? Language { get; init; }

    /// <summary>The window as the player left it; null until the player has moved, sized, maximised or filled the screen with it.</summary>
    public WindowPlacement? Window { get; init; }
}
