namespace Tycoon.Platform;

/// <summary>Where a <see cref="SoundSource"/> sends its sound: a real audio device or a recorder.</summary>
public interface ISoundOutput
{
    void PlayOnce(SoundClip clip, float volume);

    void VolumeChanged(float volume);
}
