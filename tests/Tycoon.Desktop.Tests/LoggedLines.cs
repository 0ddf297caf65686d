using System.IO;
using System.Linq;
using Tycoon.Desktop.App.Diagnostics;

namespace Tycoon.Desktop.Tests;

/// <summary>The debug log file's lines as the game wrote them, without the time each begins with.</summary>
internal static class LoggedLines
{
    public static string[] Of(string path) => File.ReadAllLines(path).Select(FileDebugLog.WithoutTime).ToArray();

    /// <summary>The lines of a log's text, read while a game may still write it.</summary>
    public static string[] OfText(string text) => text.Split('\n').Select(FileDebugLog.WithoutTime).ToArray();
}
