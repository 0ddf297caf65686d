namespace Tycoon.Platform;

/// <summary>Hands an address to the system's browser. Only <see cref="UrlOpener"/> calls it, with a checked web address or the file:// address of a folder of the game's own.</summary>
public interface IUrlLauncher
{
    void Launch(System.Uri address);
}
