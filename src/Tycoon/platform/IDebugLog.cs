namespace Tycoon.Platform;

/// <summary>Plain text lines for the developer; never shown to the player.</summary>
public interface IDebugLog
{
    void Log(string line);
}
