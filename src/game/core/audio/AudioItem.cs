/*
 * Gives the audio source on its object a name to be found by and a few ways to play it. Init must
 * run first, since the other methods use the source it looks up.
 */
namespace Rollhome.Core;

/// <summary>A named sound: the audio source on the same object.</summary>
public sealed class AudioItem : SceneComponent
{
    public string AudioName { get; init; } = "";
    public AudioSource AudioSource { get; private set; } = null!;

    public void Init() => AudioSource = Owner.Require<AudioSource>();

    /// <summary>
    /// With true, a sound that is still playing is left to finish; with false, Play is called
    /// regardless.
    /// </summary>
    public void PlayRewind(bool returnIfIsAlreadyPlaying)
    {
        if (!(returnIfIsAlreadyPlaying && AudioSource.IsPlaying))
        {
            AudioSource.Play();
        }
    }

    public void PlaySimultaneously() => AudioSource.PlayOneShot();

    public void Stop() => AudioSource.Stop();

    public void Pause() => AudioSource.Pause();
}
