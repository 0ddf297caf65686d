using System;
using System.Collections.Generic;
using Tycoon.Platform.Storage;

namespace Tycoon.Platform.Hosting;

/// <summary>One generation of the save folder as the player sees it: its number and what checking it whole found.</summary>
public sealed record SaveGeneration(long Number, SaveImportVerdict Verdict)
{
    /// <summary>
    /// The generations on disk, newest first, each checked as an import would be. Reads the folder
    /// only (<see cref="SaveFolder.Generations"/> and <see cref="SaveFolder.ReadGenerationBytes"/>
    /// keep no state), so it may run beside the writer; a file pruned meanwhile reads as unreadable.
    /// </summary>
    public static IReadOnlyList<SaveGeneration> List(SaveFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var list = new List<SaveGeneration>();
        foreach (var number in folder.Generations())
        {
            var problem = folder.ReadGenerationBytes(number, out var bytes);
            list.Add(new SaveGeneration(number, problem == SaveFileProblem.None
                ? SaveImportCheck.Check(bytes)
                : new SaveImportVerdict(problem, [], new SaveSnapshot())));
        }

        return list;
    }
}
