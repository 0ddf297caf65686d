using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// The save files of a folder read as they are on disk, also while a game writes it: every file is
/// renamed into place whole, so each read sees one save entire or none.
/// </summary>
internal static partial class SaveFiles
{
    /// <summary>The generations in the folder now, by number, each with its bytes; one pruned while the folder is read is passed by.</summary>
    public static SortedDictionary<long, byte[]> Generations(string folder)
    {
        var found = new SortedDictionary<long, byte[]>();
        foreach (var path in Directory.GetFiles(folder))
        {
            if (GenerationName().Match(Path.GetFileName(path)) is { Success: true } name)
            {
                try
                {
                    found[long.Parse(name.Groups[1].Value, CultureInfo.InvariantCulture)] = File.ReadAllBytes(path);
                }
                catch (FileNotFoundException)
                {
                    // Pruned by the game since the folder was listed.
                }
            }
        }

        return found;
    }

    /// <summary>The files of the folder named with <paramref name="part"/> (such as before-restore), by name.</summary>
    public static string[] Named(string folder, string part) => Directory.GetFiles(folder, "*" + part + "*");

    /// <summary>The values of a whole save file.</summary>
    public static SaveStore Table(byte[] file)
    {
        var snapshot = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(file, snapshot));
        var table = new SaveStore();
        snapshot.CopyTo(table);
        return table;
    }

    public static bool SoundOn(SaveStore table) => Flag(table, SaveKeys.SoundToggle);

    public static bool Flag(SaveStore table, string key)
    {
        Assert.True(SaveText.TryParseFlag(table.GetString(key), out var on), $"{key} '{table.GetString(key)}'");
        return on;
    }

    public static double Coins(SaveStore table)
    {
        Assert.True(SaveText.TryParseMoney(table.GetString(SaveKeys.CurrentCoins), out var coins), $"currentCoins '{table.GetString(SaveKeys.CurrentCoins)}'");
        return coins;
    }

    /// <summary>The units of every building, in the catalogue's order.</summary>
    public static int[] Units(SaveStore table)
    {
        var units = new int[SaveKeys.StoreCount.Length];
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = table.GetInt(SaveKeys.StoreCount[i]);
        }

        return units;
    }

    [GeneratedRegex(@"^save-(\d{10,18})\.dat$", RegexOptions.CultureInvariant)]
    private static partial Regex GenerationName();
}
