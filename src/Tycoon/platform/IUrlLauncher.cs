namespace Tycoon.Platform;

/// <summary>Hands an address to the system's browser. Only <see cref="UrlOpener"/> calls it, with a checked address.</summary>
public interface IUrlLauncher
{
    void Launch(System.Uri address);
}
