namespace Tycoon.Core;

/// <summary>The sound and music switches, and the four buttons to the studio's outside pages.</summary>
public sealed partial class GameControllerD
{
    /// <summary>The sound switch only sets the volume; effects go on playing, silently when off.</summary>
    public void toggleSounds() => soundAudioSource.Volume = soundToggle.IsOn ? 1 : 0;

    /// <summary>The music switch only sets the volume, so music switched back on goes on where it has got to.</summary>
    public void toggleMusic() => musicAudioSource.Volume = musicToggle.IsOn ? 1 : 0;

    public void toDiscord() => urlOpener.Open(links.Discord);

    public void toTwitter() => urlOpener.Open(links.Twitter);

    public void toInstagram() => urlOpener.Open(links.Instagram);

    public void toFaceBook() => urlOpener.Open(links.Facebook);
}
