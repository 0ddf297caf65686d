using System.Text;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// A small file of the state folder replaced whole, as every file of the game's own is
/// (<see cref="OwnFile"/>): the text goes into a new file beside it, made exclusively and readable
/// by its owner alone, on the disk, which is then renamed over the old one, so a reader never finds
/// half of either and nothing under the temporary name, a link above all, is written through.
/// </summary>
internal static class ReplacedFile
{
    /// <summary>Writes <paramref name="text"/> as the file's whole content; returns the reason when it could not.</summary>
    public static string? Write(string path, string text) => OwnFile.Replace(path, Encoding.UTF8.GetBytes(text));
}
