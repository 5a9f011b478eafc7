using Tessera.Game.Save;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>The sound and music switches, stored with the opposite sense of their keys, and the player of every short sound.</summary>
public sealed class AudioManager : Component
{
    public const string SoundKey = StoredKeys.isSoundEnabled;
    public const string MusicKey = StoredKeys.isMusicEnabled;

    public static event Action<bool>? OnSoundStatusChangedEvent;
    public static event Action<bool>? OnMusicStatusChangedEvent;

    public bool isSoundEnabled = true;
    public bool isMusicEnabled = true;
    public AudioSource? audioSource;
    public AudioClip? SFX_ButtonClick;

    private static AudioManager? registered;
    private bool isDuplicate;

    /// <summary>The registered manager; before it registered itself, the one in the loaded scene.</summary>
    public static AudioManager? instance => ManagerRegistration.Lookup(ref registered);

    /// <summary>Loads both switches; announces only a switch that is off.</summary>
    public void initAudioStatus()
    {
        isSoundEnabled = StoredInt.Read(World, SoundKey, 0) == 0;
        isMusicEnabled = StoredInt.Read(World, MusicKey, 0) == 0;
        if (!isSoundEnabled)
            OnSoundStatusChangedEvent?.Invoke(false);
        if (!isMusicEnabled)
            OnMusicStatusChangedEvent?.Invoke(false);
    }

    /// <summary>Sets, stores and announces the sound switch (announced also when unchanged).</summary>
    public void ToggleSoundStatus(bool state)
    {
        isSoundEnabled = state;
        World.Preferences.SetInt(SoundKey, state ? 0 : 1);
        OnSoundStatusChangedEvent?.Invoke(isSoundEnabled);
    }

    /// <summary>Sets, stores and announces the music switch (announced also when unchanged).</summary>
    public void ToggleMusicStatus(bool state)
    {
        isMusicEnabled = state;
        World.Preferences.SetInt(MusicKey, state ? 0 : 1);
        OnMusicStatusChangedEvent?.Invoke(isMusicEnabled);
    }

    /// <summary>Plays the button click if sound is on.</summary>
    public void PlayButtonClickSound() => PlayOneShotClip(SFX_ButtonClick);

    /// <summary>Plays a clip once over whatever sounds, if sound is on.</summary>
    public void PlayOneShotClip(AudioClip? clip)
    {
        if (isSoundEnabled && clip is not null)
            audioSource?.PlayOneShot(clip);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        isDuplicate = !ManagerRegistration.TryRegister(this, ref registered);
        if (!isDuplicate)
            audioSource ??= gameObject.RequireComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        if (!isDuplicate)
            initAudioStatus();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        ManagerRegistration.Release(this, ref registered);
    }
}
