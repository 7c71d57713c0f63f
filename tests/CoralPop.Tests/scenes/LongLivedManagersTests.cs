/*
 * Checks that the managers for sound, language, lives and levels exist once and survive scene
 * changes, and that a match works without passing through the start scenes. Both tests make a
 * headless Spanish app on a memory store and load empty scenes, which add nothing of their own to
 * what is found afterwards. The managers are reached through static members, so the class belongs
 * to a collection whose tests xUnit runs one after another.
 */
using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenes;

[Collection(FrontendStaticsCollection.Name)]
public sealed class LongLivedManagersTests
{
    private static GameApp Create(TempDirectory temp, IKeyValueStore store)
    {
        LevelManager.ResetGlobals();
        return GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = temp.Path, Language = "es" }, store: store);
    }

    [Fact]
    public void EachManagerIsMadeOnceAndOutlivesSceneLoads()
    {
        using var temp = new TempDirectory();
        using var app = Create(temp, new MemoryStore());
        while (app.Runtime.ActiveSceneName != SceneCatalog.Menu) app.Frame(1f / 60);
        app.Runtime.AddScene(new SceneDefinition("Elsewhere", 50, _ => { }));
        // The second load replaces the scene with itself, so the managers must survive a repeated
        // load too.
        for (int load = 0; load < 2; load++)
        {
            app.Runtime.LoadScene("Elsewhere");
            app.Frame(1f / 60);
        }

        var objects = app.Runtime.Objects.All;
        // Single fails on a lost manager as well as on a duplicate.
        Assert.Single(objects, o => o.GetComponent<AudioManager>() != null);
        Assert.Single(objects, o => o.GetComponent<LanguageManager>() != null);
        Assert.Single(objects, o => o.GetComponent<LivesManager>() != null);
        Assert.Single(objects, o => o.GetComponent<LevelParser>() != null);
        var audio = AudioManager.instance!;
        // The static instance must belong to this app, not to one an earlier test made.
        Assert.Same(app.Runtime, audio.Runtime);
        Assert.Equal(SoundNames.Music, audio.audioClips.Select(c => c.Name));
        Assert.Equal(SoundNames.MenuMusic, audio.GameObject.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.Equal(SoundNames.Shot, audio.shootingSound!.Clip!.Name);
        Assert.Equal("SI", LanguageManager.GetText("id_yes"));
    }

    [Fact]
    public void AMatchStartedRightAfterMakingThemHasItsMusicAndTexts()
    {
        using var temp = new TempDirectory();
        var store = new MemoryStore();
        // Stored before the app exists, so the audio manager finds the music setting when it is
        // made.
        store.SetInt(AudioManager.MusicKey, 1);
        using var app = Create(temp, store);
        app.Runtime.AddScene(new SceneDefinition(AudioManager.ArcadeGameScene, 6, _ => { }));
        // The managers must exist before the match scene loads: it gets a single frame to have its
        // music playing.
        LongLivedManagers.CreateWithoutStartScenes(app);
        app.Runtime.LoadScene(6);
        app.Frame(1f / 60);

        var music = AudioManager.instance!.GameObject.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundNames.GameMusicA, music.Clip!.Name);
        Assert.Equal("NIVEL", LanguageManager.GetText("id_level"));
    }
}
