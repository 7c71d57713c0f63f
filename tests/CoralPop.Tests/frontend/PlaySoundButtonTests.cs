/*
 * Builds a one-button scene on an audio rig, clicks the button from code, and checks the clip
 * chosen by the object's name and the number of starts the sound device logged.
 */
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Frontend;

[Collection(FrontendStaticsCollection.Name)]
public sealed class PlaySoundButtonTests
{
    public PlaySoundButtonTests() => LevelManager.ResetGlobals();

    [Theory]
    [InlineData("RainbowBallButton", 1, "booster")]
    [InlineData("FireBallButton", 1, "booster")]
    [InlineData("BombBallButton", 1, "booster")]
    [InlineData("PlayButton", 1, "click")]
    [InlineData("bombballbutton", 1, "click")]
    [InlineData("FireBallButton", 0, "booster")]
    public void AButtonClicksWithItsOwnSoundWhileSoundsAreOn(string buttonName, int soundsStored, string clip)
    {
        var store = new MemoryStore();
        // The setting is stored before the rig is built on that store.
        store.SetInt("Sounds", soundsStored);
        var rig = new AudioRig(store);
        PlaySoundButton? button = null;
        rig.Runtime.AddScene(new SceneDefinition("Buttons", 7, rt => button = rt.Objects.Create(buttonName).AddComponent<PlaySoundButton>()));
        rig.Runtime.LoadScene("Buttons");
        rig.Runtime.Frame(1f / 60);

        button!.PlayUIClick();
        Assert.Equal(clip, button.audioSource!.Clip!.Name);
        Assert.False(button.audioSource.Loop || button.audioSource.PlayOnAwake);
        // The stored 1 or 0 doubles as the expected number of plays; with sounds off the clip is
        // still assigned, but nothing starts.
        Assert.Equal(soundsStored, rig.Output.Count(buttonName));
    }
}
