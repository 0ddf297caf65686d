using System;
using System.IO;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        Directory.CreateDirectory(_temp.Path);
        using (var first = SaveFolderLock.TryAcquire(_temp.Path))
        {
            Assert.True(first.IsHeld);

            using var second = SaveFolderLock.TryAcquire(_temp.Path);

            Assert.False(second.IsHeld);
            Assert.True(second.HeldByAnother);
            Assert.Contains("another game is already running", second.Problem, StringComparison.Ordinal);
        }

        using var after = SaveFolderLock.TryAcquire(_temp.Path);
        Assert.True(after.IsHeld);
    }

    [Fact]
    public void A_folder_that_is_not_there_is_a_problem_not_another_game()
    {
        using var held = SaveFolderLock.TryAcquire(Path.Combine(_temp.Path, "missing"));

        Assert.False(held.IsHeld);
        Assert.False(held.HeldByAnother);
        Assert.NotNull(held.Problem);
    }
}
