using Tessera.Platform.Audio;
using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>Plays the music loop on its own sound source and follows the music switch while shown.</summary>
public sealed class BackgroundMusic : Component
{
    /// <summary>Starts or stops the music as the switch says.</summary>
    public void AudioManager_OnMusicStatusChangedEvent(bool status)
    {
        var source = gameObject.GetComponent<AudioSource>();
        if (source is null)
            return;
        if (!status)
            source.Stop();
        else if (!source.isPlaying)
            source.Play();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        var source = gameObject.RequireComponent<AudioSource>();
        // Read straight from the store: the music must not wait for the audio manager to start.
        if (World.Preferences.GetInt(AudioManager.MusicKey, 0) == 0)
            source.Play();
    }

    /// <inheritdoc />
    protected override void OnShown() => AudioManager.OnMusicStatusChangedEvent += AudioManager_OnMusicStatusChangedEvent;

    /// <inheritdoc />
    protected override void OnHidden() => AudioManager.OnMusicStatusChangedEvent -= AudioManager_OnMusicStatusChangedEvent;
}
