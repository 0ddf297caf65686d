using System.IO;
using System.Text;

namespace Tycoon.Localisation;

/// <summary>
/// The catalogues built into the library as embedded resources (<c>catalogues/*.po</c> and the
/// template <c>tycoon.pot</c>), so the native game carries them in its one program and reads them
/// with no satellite assemblies and no reflection over types.
/// </summary>
public static class CatalogueResources
{
    public const string TemplateName = "tycoon.pot";

    public static string FileName(Language language) => language.IsEnglish ? TemplateName : language.Code + ".po";

    /// <summary>The text of a catalogue file, or null when the build holds none of that name.</summary>
    public static string? Read(string fileName) => Open(fileName).Text;

    /// <summary>The text of a catalogue file, or why there is none: not in the build, or not UTF-8 as a PO file of this game must be.</summary>
    public static (string? Text, string? Problem) Open(string fileName)
    {
        using var stream = typeof(CatalogueResources).Assembly.GetManifestResourceStream("Tycoon.Localisation.catalogues." + fileName);
        if (stream == null)
        {
            return (null, "the build holds no such catalogue");
        }

        try
        {
            using var reader = new StreamReader(stream, new UTF8Encoding(false, true));
            return (reader.ReadToEnd(), null);
        }
        catch (DecoderFallbackException)
        {
            return (null, "the file is not UTF-8 text");
        }
    }
}
