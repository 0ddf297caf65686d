using System;

namespace Tycoon.Platform;

/// <summary>
/// Opens outside web pages. Only an absolute http or https address is handed on; anything else
/// (a file path, a script, a custom scheme, a malformed text) is refused with a debug-log line,
/// so a changed setting can never make the game run something on the player's machine. The one
/// other thing it opens is a folder of the game's own, as a file:// address.
/// </summary>
public sealed class UrlOpener
{
    private readonly IUrlLauncher _launcher;
    private readonly IDebugLog _log;

    public UrlOpener(IUrlLauncher launcher, IDebugLog log)
    {
        _launcher = launcher ?? throw new ArgumentNullException(nameof(launcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Opens the address if it is safe to; returns whether it was handed to the browser.</summary>
    public bool Open(string? address)
    {
        if (!TryParseWebAddress(address, out var uri))
        {
            _log.Log($"Refused to open a link that is not an http or https address: '{address}'");
            return false;
        }

        _launcher.Launch(uri);
        return true;
    }

    /// <summary>
    /// Shows a folder of the game's own (the save folder) in the system's file manager, as a file://
    /// address of its full path. Only a folder that exists is handed on; callers pass the game's own
    /// path, never one that came from outside input. Returns whether it was handed on.
    /// </summary>
    public bool OpenFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var full = System.IO.Path.GetFullPath(folder);
        if (!System.IO.Directory.Exists(full))
        {
            _log.Log($"Refused to open '{full}': it is not a folder");
            return false;
        }

        _launcher.Launch(new Uri(full, UriKind.Absolute));
        return true;
    }

    public static bool TryParseWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
