/*
 * Drives PreferencesKeeper through a real file in a temporary folder, with a fake clock and a
 * recording log in place of the system's. A test builds a keeper from a PreferencesLoad, hands it
 * choices with Set, moves the clock, then calls Tick or Finish and reads the file back through
 * PreferencesFile. xUnit makes a new instance of the class for each test, so folder, clock and log
 * are never shared between tests.
 */
using System;
using System.IO;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Desktop.Preferences;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Desktop.Tests.Preferences;

/// <summary>The preferences while the game runs: the file is written only for a change, at most once a second, and at the end.</summary>
public sealed class PreferencesKeeperTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-keeper-").FullName;
    /// <summary>
    /// Stands still until a test calls Advance, so the write interval is measured exactly and no
    /// test sleeps.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly RecordingDebugLog _log = new();

    private string FilePath => Path.Combine(_folder, PreferencesFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Nothing_is_written_until_a_choice_changes_and_then_at_most_once_a_second()
    {
        var keeper = Keeper(PreferencesLoad.Missing);
        // Setting the same values as those loaded is no change, so the tick has nothing to write.
        keeper.Set(PlayerPreferences.Default);
        Tick(keeper);
        Assert.False(File.Exists(FilePath));

        // The first change is written on the next tick without the clock moving: the interval runs
        // between writes, not from the start.
        keeper.Set(PlayerPreferences.Default with { SoundVolume = 40 });
        Tick(keeper);
        Assert.Equal(40, Written().SoundVolume);

        // A drag of the slider within the second: the file waits for the second to pass, then takes the last value.
        _time.Advance(TimeSpan.FromSeconds(0.4));
        keeper.Set(PlayerPreferences.Default with { SoundVolume = 30 });
        Tick(keeper);
        _time.Advance(TimeSpan.FromSeconds(0.4));
        keeper.Set(PlayerPreferences.Default with { SoundVolume = 20 });
        Tick(keeper);
        Assert.Equal(40, Written().SoundVolume);

        // 0.4 + 0.4 + 0.2 makes exactly one second since the first write, so the limit itself
        // already allows the next. No Set comes before this tick: 20 was kept pending, and 30
        // never reached the file.
        _time.Advance(TimeSpan.FromSeconds(0.2));
        Tick(keeper);
        Assert.Equal(20, Written().SoundVolume);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_end_writes_what_changed_since_the_last_write_at_once_and_nothing_when_nothing_did()
    {
        var keeper = Keeper(PreferencesLoad.Missing);
        Assert.True(keeper.Finish());
        Assert.False(File.Exists(FilePath));

        keeper = Keeper(PreferencesLoad.Missing);
        keeper.Set(PlayerPreferences.Default with { BuyMode = BuyMode.Max });
        Tick(keeper);
        // No tick follows and the clock has not moved since the last write, so only Finish, which
        // does not wait out the interval, can put X10 in the file.
        keeper.Set(PlayerPreferences.Default with { BuyMode = BuyMode.X10 });

        Assert.True(keeper.Finish());
        Assert.Equal(BuyMode.X10, Written().BuyMode);
    }

    [Fact]
    public void A_file_moved_aside_is_written_anew_with_what_was_read_of_it()
    {
        // WriteAnew alone causes the write, as Set is never called here.
        var keeper = Keeper(new PreferencesLoad(PlayerPreferences.Default with { MusicVolume = 10 }, "damaged", WriteAnew: true, MayWrite: true));

        Tick(keeper);

        Assert.Equal(PlayerPreferences.Default with { MusicVolume = 10 }, Written());
    }

    [Fact]
    public void A_damaged_file_left_in_place_is_never_written_over()
    {
        File.WriteAllText(FilePath, "damaged, and the player's");
        var keeper = Keeper(new PreferencesLoad(PlayerPreferences.Default, "damaged", WriteAnew: false, MayWrite: false));
        keeper.Set(PlayerPreferences.Default with { SoundVolume = 5 });

        Tick(keeper);
        keeper.Finish();

        Assert.Equal("damaged, and the player's", File.ReadAllText(FilePath));
        // MayWrite false bars the file only: the choice still holds in memory for this run.
        Assert.Equal(5, keeper.Current.SoundVolume);
    }

    [Fact]
    public void A_write_that_fails_is_said_once_and_tried_again_until_it_succeeds()
    {
        // A folder under the file's name: every rename onto it fails.
        Directory.CreateDirectory(FilePath);
        var keeper = Keeper(PreferencesLoad.Missing);
        keeper.Set(PlayerPreferences.Default with { UiScale = 120 });
        Tick(keeper);
        // Passing the interval makes the second tick due for another try, whose failure must add
        // no second line.
        _time.Advance(PreferencesKeeper.WriteInterval);
        Tick(keeper);
        Assert.Single(_log.Lines);
        Assert.StartsWith($"Preferences could not be written to '{FilePath}': ", _log.Lines[0], StringComparison.Ordinal);

        // With the folder gone the rename can succeed; the choice is still pending from the single
        // Set above.
        Directory.Delete(FilePath);
        _time.Advance(PreferencesKeeper.WriteInterval);
        Tick(keeper);
        Assert.Equal(120, Written().UiScale);
    }

    /// <summary>
    /// Waits for the write a tick may have started, so that assertions find the file settled.
    /// </summary>
    private static void Tick(PreferencesKeeper keeper)
    {
        keeper.Tick();
        keeper.WaitForWrite();
    }

    private PreferencesKeeper Keeper(PreferencesLoad loaded) => new(FilePath, loaded, _time, _log);

    private PlayerPreferences Written()
    {
        var loaded = PreferencesFile.Load(FilePath, _time);
        // A load that reports a problem can still carry default preferences, so it must fail here
        // and not pass as a written file.
        Assert.Null(loaded.Problem);
        return loaded.Preferences;
    }
}
