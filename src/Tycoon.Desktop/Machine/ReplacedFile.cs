using System;
using System.IO;
using System.Text;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// A small file of the state folder replaced whole: the text goes into a new file beside it, on
/// the disk, which is then renamed over the old one, so a reader never finds half of either.
/// </summary>
internal static class ReplacedFile
{
    /// <summary>Writes <paramref name="text"/> as the file's whole content; returns the reason when it could not.</summary>
    public static string? Write(string path, string text)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
