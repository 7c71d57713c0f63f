/*
 * Ends a match, taps SHARE on its end panel and checks the saved picture, the texts on the panel
 * and the log. End launches the game and finishes the match, and has to run before TapShare, which
 * needs the panel on screen. The pictures folder lies inside the game's temporary data folder. One
 * test writes there normally; the other blocks the folder and expects the button to stay usable.
 */
using System.Buffers.Binary;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Tests.Services;

/// <summary>SHARE saves the result card into the pictures folder and says where, or says why not; played headless.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShareButtonTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// Set before any launch, so that no interstitial covers the end panel.
    /// </summary>
    public ShareButtonTests() => _game.Store.SetString(AdController.NoAdKey, "true");

    public void Dispose() => _game.Dispose();

    private string Pictures => Path.Combine(_game.DataDirectory, "Pictures", "CoralPop");

    private Runtime Runtime => _game.Runtime;

    /// <summary>
    /// An arcade match ends as lost and a level as won, which decides the panel that opens. The six
    /// seconds afterwards give that panel time to appear.
    /// </summary>
    private void End(bool arcade)
    {
        _game.Launch(arcade ? new LaunchOptions { Arcade = true } : new LaunchOptions { Level = 12 }, Pictures);
        _game.Seconds(1.5f);
        LevelManager.instance!.AddToScore(2350);
        if (arcade) LevelManager.instance.GameIsOver();
        else LevelManager.instance.GameIsFinished();
        _game.Seconds(6);
    }

    private void TapShare()
    {
        // The button is looked up inside the panel that fits the static game type, and tapped at
        // the centre of its screen rectangle: x 100 and width 60 give 130.
        var panel = Runtime.Objects.Find(LevelManager.GameType == LevelManager.GameTypes.ARCADE ? PopUpMgr.LosePopUpArcadeName : PopUpMgr.WinPopUpName)!;
        var share = panel.FindChild(GameScenesPanels.ShareButtonName)!;
        Assert.True(UiLayout.TryGetScreenRect(share, out var rect));
        var point = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        _game.Seconds(0.1f);
    }

    private ShareButton Share => Runtime.Objects.FindComponent<ShareButton>()!;

    [Theory]
    [InlineData(false, "level-12.png")]
    [InlineData(true, "arcade.png")]
    public void ShareSavesTheCardAndSaysWhere(bool arcade, string file)
    {
        End(arcade);
        TapShare();

        string path = Path.Combine(Pictures, file);
        var png = File.ReadAllBytes(path);
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. Width therefore sits at byte 16 and height at byte 20, both big-endian.
        Assert.Equal((ResultCard.Size, ResultCard.Size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Contains(ShareButton.SavedLine + path, Runtime.Log.Snapshot());
        Assert.Equal("Saved to " + path, Share.message!.Content);
        Assert.Equal("Open folder", Share.label!.Content);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidAndTheButtonStays()
    {
        // Creates just the parent, then puts a file under the folder's own name, so the folder
        // cannot be created there.
        Directory.CreateDirectory(Path.GetDirectoryName(Pictures)!);
        File.WriteAllText(Pictures, "a file where the folder goes");
        End(arcade: true);
        TapShare();

        Assert.Equal("The picture could not be saved in " + Pictures, Share.message!.Content);
        Assert.Equal("SHARE", Share.label!.Content);
        Assert.Contains(Runtime.Log.Snapshot(), line => line.StartsWith("The result card was not saved: " + Pictures + " cannot be written", StringComparison.Ordinal));
        Assert.True(Runtime.Objects.Find(PopUpMgr.LosePopUpArcadeName)!.GetComponent<PopUpMgr>()!.bShow);
        // The failed save must leave the file in the way untouched.
        Assert.Equal("a file where the folder goes", File.ReadAllText(Pictures));
    }
}
