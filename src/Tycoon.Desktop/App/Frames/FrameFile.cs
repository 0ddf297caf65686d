using System;
using System.Globalization;
using System.IO;
using System.Text.Unicode;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// A developer's file that holds what the last drawn frame showed (its controls, its texts): the
/// frame's number on its first line, then the body its owner formatted. It is replaced whole after
/// each frame, a temporary file renamed over it, so a reader never sees half of one; a failure to
/// write is said once, on the console and in the log, until a write succeeds again.
/// </summary>
internal sealed class FrameFile
{
    private readonly string _path;
    private readonly string _what;
    private readonly IDebugLog _log;
    private readonly byte[] _frameLine = new byte[40];
    private bool _failing;

    // Chosen at the first write, and again after a failed one: the first free name beside the file.
    private string? _temporary;

    /// <param name="what">What the file is, for its messages: "controls file".</param>
    public FrameFile(string path, string what, IDebugLog log)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _what = what ?? throw new ArgumentNullException(nameof(what));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Replaces the file with frame <paramref name="frame"/>'s line and <paramref name="body"/>.</summary>
    public void Write(long frame, ReadOnlySpan<byte> body)
    {
        Utf8.TryWrite(_frameLine, CultureInfo.InvariantCulture, $"frame\t{frame}\n", out var frameLength);
        try
        {
            // Made new each frame, never through a link: the rename leaves the name free for the next.
            _temporary ??= OwnFile.FreeTemporaryName(_path + ".tmp", n => $"{_path}.{n}.tmp");
            using (var file = new FileStream(_temporary, OwnFile.CreateNewOptions()))
            {
                file.Write(_frameLine, 0, frameLength);
                file.Write(body);
            }

            File.Move(_temporary, _path, overwrite: true);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever was put under the temporary name meanwhile is passed by at the next frame.
            _temporary = null;
            if (!_failing)
            {
                _failing = true;
                Console.Error.WriteLine($"{ProgramName.Started}: could not write the {_what} '{_path}': {e.Message}");
                _log.Log($"{char.ToUpperInvariant(_what[0])}{_what[1..]}: could not write '{_path}': {e.Message}");
            }
        }
    }
}
