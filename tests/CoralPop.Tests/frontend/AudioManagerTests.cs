/*
 * Checks which music AudioManager picks for each scene, how its two switches are stored and shown,
 * and when an effect may sound. A test builds an AudioRig over a MemoryStore, walks it through
 * scenes by build index, and reads the current clip and the number of plays logged under an
 * object's name. The level number and the manager's instance are static, so the class belongs to
 * the collection that does not run in parallel.
 */
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

[Collection(FrontendStaticsCollection.Name)]
public sealed class AudioManagerTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a level number set by one row is cleared before
    /// the next.
    /// </summary>
    public AudioManagerTests() => LevelManager.ResetGlobals();

    /// <summary>
    /// A null leaves its key out of the store, which lets a test tell a setting never saved from
    /// one saved as 0.
    /// </summary>
    private static MemoryStore Stored(int? music, int? sounds)
    {
        var store = new MemoryStore();
        if (music is int m) store.SetInt("Music", m);
        if (sounds is int s) store.SetInt("Sounds", s);
        return store;
    }

    private static AudioRig SwitchedOn() => new(Stored(1, 1));

    private static int[] Path(string scenes) => scenes.Split(' ').Select(int.Parse).ToArray();

    /// <summary>
    /// The menu and the map (3 and 4) share one clip that plays on between them, so "3 4 3 4"
    /// starts music once. In scene 5 the even levels here get gameA and the odd ones gameB. Scene 6
    /// alternates: gameA on the first visit, gameB on the second, gameA on the third. Going
    /// straight from 5 to 3 starts the music again but keeps the game's clip, while 6 to 3 brings
    /// the menu's back.
    /// </summary>
    [Theory]
    [InlineData("0 1 2", 0, "menu", 0)]
    [InlineData("3", 0, "menu", 1)]
    [InlineData("3 4", 0, "menu", 1)]
    [InlineData("3 4 3 4", 0, "menu", 1)]
    [InlineData("3 4 5", 2, "gameA", 2)]
    [InlineData("3 4 5", 3, "gameB", 2)]
    [InlineData("3 4 5", 4, "gameA", 2)]
    [InlineData("3 4 5", 5, "gameB", 2)]
    [InlineData("3 4 5 4", 5, "menu", 3)]
    [InlineData("3 4 5 5", 5, "gameB", 3)]
    [InlineData("3 4 5 3", 2, "gameA", 3)]
    [InlineData("3 6", 1, "gameA", 2)]
    [InlineData("3 6 3", 1, "menu", 3)]
    [InlineData("3 6 3 6", 1, "gameB", 4)]
    [InlineData("3 6 3 6 3 6", 1, "gameA", 6)]
    public void MusicFollowsTheSceneTheLevelAndTheSceneBefore(string scenes, int level, string clip, int musicStarts)
    {
        LevelManager.levelNo = level;
        var rig = SwitchedOn();
        rig.Go(Path(scenes));
        Assert.Equal(clip, rig.Music.Clip!.Name);
        Assert.Equal(musicStarts, rig.Output.Count(AudioRig.Manager));
    }

    [Fact]
    public void TheMatchStopsTheMusic()
    {
        var rig = SwitchedOn();
        rig.Go(3, 4, 5);
        rig.Audio.StopAudio();
        Assert.False(rig.Music.IsPlaying);
    }

    [Theory]
    [InlineData("3")]
    [InlineData("3 4")]
    [InlineData("3 4 3")]
    [InlineData("3 4 5 4")]
    public void WithMusicOffNoSceneStartsItAndTheSwitchStartsTheCurrentClip(string scenes)
    {
        var rig = new AudioRig(Stored(0, 1));
        rig.Go(Path(scenes));
        // Nothing may have started on the whole path, so the play seen after the click below comes
        // from the switch.
        Assert.Equal(0, rig.Output.Count(AudioRig.Manager));

        rig.Switch(AudioManager.MusicToggleName).Click();
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal((1, true), (rig.Runtime.Store.GetInt("Music"), rig.Audio.bMusicOn));

        rig.Switch(AudioManager.MusicToggleName).Click();
        Assert.False(rig.Music.IsPlaying);
        Assert.Equal((0, false), (rig.Runtime.Store.GetInt("Music"), rig.Audio.bMusicOn));
    }

    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void TheSwitchesComeFromTheStoreAndShowInEveryMenu(int? music, int? sounds, bool musicOn, bool soundsOn)
    {
        var store = Stored(music, sounds);
        var rig = new AudioRig(store);
        Assert.Equal((musicOn, soundsOn), (rig.Audio.bMusicOn, rig.Audio.bSoundsOn));
        // Each of these scenes builds its own pair of switches, so both pairs must take their
        // positions from the manager.
        foreach (int scene in new[] { 3, 4 })
        {
            rig.Go(scene);
            Assert.Equal((musicOn, soundsOn), (rig.Switch(AudioManager.MusicToggleName).IsOn, rig.Switch(AudioManager.SoundsToggleName).IsOn));
        }
        // Reading the settings must not write defaults: a key that was missing stays missing.
        Assert.Equal((music.HasValue, sounds.HasValue), (store.HasKey("Music"), store.HasKey("Sounds")));
        // Setting the switches to their stored positions must not make their click sound.
        Assert.Equal(0, rig.Output.Count(AudioManager.MusicToggleName) + rig.Output.Count(AudioManager.SoundsToggleName));
    }

    [Fact]
    public void TheSoundSwitchPersistsAndSilencesEffectsButNotMusic()
    {
        var store = Stored(1, 1);
        var rig = new AudioRig(store);
        rig.Go(3);
        rig.Switch(AudioManager.SoundsToggleName).Click();
        rig.Audio.PlayFxSound(rig.Audio.shootingSound);
        Assert.Equal((0, false, 0), (store.GetInt("Sounds"), rig.Audio.bSoundsOn, rig.Output.Count("Shot")));
        Assert.True(rig.Music.IsPlaying);

        // A second rig over the same store acts as the next launch, and must find music on and
        // sounds off.
        var next = new AudioRig(store);
        Assert.Equal((true, false), (next.Audio.bMusicOn, next.Audio.bSoundsOn));
        next.Go(3);
        next.Switch(AudioManager.SoundsToggleName).Click();
        Assert.Equal((1, true), (store.GetInt("Sounds"), next.Audio.bSoundsOn));
        // Switching sounds on is itself heard, once, from the switch's own source. The new rig has
        // a new log, so the count starts from zero.
        Assert.Equal(1, next.Output.Count(AudioManager.SoundsToggleName));
    }

    [Fact]
    public void AnEffectDoesNotOverlapItselfButOthersPlayAlongside()
    {
        var rig = SwitchedOn();
        rig.Go(5);
        rig.Audio.PlayFxSound(rig.Audio.shootingSound);
        rig.Audio.PlayFxSound(rig.Audio.shootingSound);
        // Three frames at 60 a second are 0.05 seconds, half the effect's length, so the shot is
        // still sounding and the third request for it is dropped.
        rig.Runtime.Run(3);
        rig.Audio.PlayFxSound(rig.Audio.shootingSound);
        rig.Audio.PlayFxSound(rig.Audio.burstSound);
        Assert.Equal((1, 1), (rig.Output.Count("Shot"), rig.Output.Count("Burst")));

        // The effect lasts 0.1 seconds, or 6 frames, and one more takes it past its end: 7 frames.
        rig.Runtime.Run((int)(AudioRig.EffectSeconds * 60) + 1);
        rig.Audio.PlayFxSound(rig.Audio.shootingSound);
        Assert.Equal(2, rig.Output.Count("Shot"));
    }

    [Fact]
    public void WithoutAnAudioManagerTheSwitchesDoNothing()
    {
        var rig = SwitchedOn();
        rig.Go(3);
        // The switches are still in the scene, but with no manager to reach, their clicks must
        // leave both stored settings at 1.
        AudioManager.instance = null;
        rig.Switch(AudioManager.MusicToggleName).Click();
        rig.Switch(AudioManager.SoundsToggleName).Click();
        Assert.Equal((1, 1), (rig.Runtime.Store.GetInt("Music"), rig.Runtime.Store.GetInt("Sounds")));
    }
}
