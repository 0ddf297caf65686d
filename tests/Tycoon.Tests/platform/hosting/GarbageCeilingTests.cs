using System;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Platform.Hosting;

public sealed class GarbageCeilingTests
{
    private const long Ceiling = 64 * 1024;

    // Where the garbage goes, so that no allocation is left out as one that never escapes.
    private static object? _garbage;

    [Fact]
    public void The_young_generation_is_collected_once_the_run_has_allocated_past_the_ceiling_and_looked()
    {
        var ceiling = new GarbageCeiling(Ceiling);

        // The runtime may collect on its own in between, which starts the count anew: a few rounds make sure.
        for (var round = 0; round < 20 && ceiling.Collections == 0; round++)
        {
            AllocateGarbage(2 * Ceiling);
            for (var frame = 0; frame < GarbageCeiling.FramesBetweenLooks - 1; frame++)
            {
                ceiling.AfterFrame();
            }

            Assert.Equal(0, ceiling.Collections);
            ceiling.AfterFrame();
        }

        Assert.Equal(1, ceiling.Collections);
    }

    private static void AllocateGarbage(long bytes)
    {
        for (long made = 0; made < bytes; made += 1024)
        {
            _garbage = new byte[1024];
        }

        GC.KeepAlive(_garbage);
    }
}
