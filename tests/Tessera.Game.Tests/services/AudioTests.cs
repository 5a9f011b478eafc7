/*
 * Runs the launched main scene on a headless host and checks the sound and music switches from
 * three sides: the stored preferences, the recorded audio and the status events. The stored values
 * are inverted: 1 means off, while 0 or a missing key means on. Tests that need a starting state
 * fill a MemoryPreferences before building LaunchedGame, because the audio manager picks up its
 * switches while the scene starts. Playback is judged by the host's record of played clips and by
 * the music source itself.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Services;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Services;

public sealed class AudioTests
{
    [Fact]
    public void First_launch_plays_the_music_loop_and_shows_both_switches_on_without_storing_anything()
    {
        using var game = new LaunchedGame();
        game.Host.Advance(0.2);

        Assert.True(AudioManager.instance!.isSoundEnabled);
        Assert.True(AudioManager.instance.isMusicEnabled);
        // A missing key already counts as on, so a launch has to leave both keys absent.
        Assert.False(game.Host.Preferences.HasKey("isSoundEnabled"));
        Assert.False(game.Host.Preferences.HasKey("isMusicEnabled"));
        Assert.True(MusicSource(game).isPlaying);
        Assert.Contains(game.Host.Audio.Played, sound => sound is { ClipName: "Music", OneShot: false, Loop: true });
        Assert.Equal(ToggleSwitchView.Travel, game.KnobX(SwitchKind.Sound), 3);
        Assert.Equal(ToggleSwitchView.Travel, game.KnobX(SwitchKind.Music), 3);
    }

    // Switch, value stored before launch (null: none); then the value stored after one tap, the clicks heard and whether music plays.
    public static TheoryData<SwitchKind, int?, int, int, bool> Taps => new()
    {
        { SwitchKind.Sound, null, 1, 1, true },
        { SwitchKind.Sound, 1, 0, 0, true },
        { SwitchKind.Music, null, 1, 1, false },
        { SwitchKind.Music, 1, 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_stores_the_inverted_switch_with_the_click_first_and_the_music_follows(
        SwitchKind kind, int? stored, int storedAfter, int clicks, bool musicPlays)
    {
        var store = new MemoryPreferences();
        // With null the key stays absent, which covers a player who has never touched the switch.
        if (stored is int value)
            store.SetInt($"is{kind}Enabled", value);
        using var game = new LaunchedGame(store);
        game.OpenSettings();
        // Opening the settings taps a button too, so only the clicks after this count belong to
        // the switch.
        var before = game.OneShots("Click");

        game.Host.Tap(game.Switch(kind));

        // The default of -1 tells a key that was never written from a stored 0, which means on.
        Assert.Equal(storedAfter, store.GetInt($"is{kind}Enabled", -1));
        // The click is decided before the switch flips. Turning sound off from on is therefore
        // still heard (1), while turning it on from off stays silent (0).
        Assert.Equal(clicks, game.OneShots("Click") - before);
        Assert.Equal(musicPlays, MusicSource(game).isPlaying);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_sound_switch_silences_clicks_effects_and_the_gates_click(bool soundOn, int heard)
    {
        using var game = new LaunchedGame();
        AudioManager.instance!.ToggleSoundStatus(soundOn);

        AudioManager.instance.PlayButtonClickSound();
        AudioManager.instance.PlayOneShotClip(SoundLibrary.Sounds.BlockPlace);
        LaunchedGame.Gate.AddButtonTouchEffect();

        // Three sounds are requested above, two through the manager and one through the gate, so
        // the count is 3 with sound on and 0 with it off.
        Assert.Equal(heard, game.Host.Audio.OneShots.Count());
    }

    // Stored sound and music values; then how often each event says "off" while the manager starts.
    public static TheoryData<int?, int?, int, int> Starts => new()
    {
        { null, null, 0, 0 },
        { 1, null, 1, 0 },
        { null, 1, 0, 1 },
        { 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void At_launch_only_a_switch_that_is_off_is_announced(int? sound, int? music, int soundOffs, int musicOffs)
    {
        var store = new MemoryPreferences();
        if (sound is int s)
            store.SetInt("isSoundEnabled", s);
        if (music is int m)
            store.SetInt("isMusicEnabled", m);
        var sounds = new List<bool>();
        var musics = new List<bool>();
        void Sound(bool on) => sounds.Add(on);
        void Music(bool on) => musics.Add(on);
        // Subscribed before the launch, since the announcements under test are made while the
        // scene starts.
        AudioManager.OnSoundStatusChangedEvent += Sound;
        AudioManager.OnMusicStatusChangedEvent += Music;
        try
        {
            using var game = new LaunchedGame(store);
            game.Host.Advance(0.2);

            // A stored 1 gives exactly one false; a missing key gives an empty list, so listeners
            // must start out assuming on.
            Assert.Equal(Enumerable.Repeat(false, soundOffs), sounds);
            Assert.Equal(Enumerable.Repeat(false, musicOffs), musics);
            Assert.Equal(musicOffs == 0, game.Host.Audio.Played.Any(p => p.ClipName == "Music"));
        }
        finally
        {
            // The events are static and outlive this world; a handler left behind would keep
            // hearing later launches.
            AudioManager.OnSoundStatusChangedEvent -= Sound;
            AudioManager.OnMusicStatusChangedEvent -= Music;
        }
    }

    [Fact]
    public void Switching_music_on_again_while_it_plays_does_not_restart_it()
    {
        using var game = new LaunchedGame();

        AudioManager.instance!.ToggleMusicStatus(true);

        // The launch accounts for the single entry; a restart would add a second one.
        Assert.Single(game.Host.Audio.Played, p => p.ClipName == "Music");
    }

    private static Tessera.Platform.Audio.AudioSource MusicSource(LaunchedGame game) =>
        game.Host.Require("AudioManager/BackgroundMusic").GetComponent<Tessera.Platform.Audio.AudioSource>()!;
}
