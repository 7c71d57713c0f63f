/*
 * Runs the gallery scene in a test runtime without a window and checks its pages, its controls and
 * the fit of its labels. Open builds the scene and returns it with a recorder for sounds. Tests
 * then queue keys or pointer actions, run frames so that these are handled, and read the result
 * from the gallery's page, the UI draw list and the recorded clip names.
 */
using CoralPop.Content.Pictures;
using CoralPop.Content.Sounds;
using CoralPop.Desktop.Window;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Desktop;

public class GallerySceneTests
{
    /// <summary>
    /// Both ways of playing a clip add its name to one list, so a test can count clicks without
    /// knowing which way the scene uses.
    /// </summary>
    private sealed class CountingAudio : IAudioOutput
    {
        public readonly List<string> Played = new();

        public void Play(AudioSource source) => Played.Add(source.Clip!.Name);
        public void Stop(AudioSource source) { }
        public void VolumeChanged(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, float volume) => Played.Add(clip.Name);
    }

    private static readonly PictureBook Pictures = new();
    private static readonly SoundBook Sounds = new();

    /// <summary>
    /// The recorder is put in place before the scene is loaded, so a sound played while it opens
    /// would be recorded too. One frame is run before the gallery component is looked up.
    /// </summary>
    private static (Runtime Runtime, GalleryScene Gallery, CountingAudio Audio) Open()
    {
        var runtime = TestRuntime.Create();
        var audio = new CountingAudio();
        runtime.Audio = audio;
        runtime.AddScene(new SceneDefinition(GalleryScene.SceneName, GalleryScene.BuildIndex, r => GalleryScene.Build(r, Pictures, Sounds)));
        runtime.LoadScene(GalleryScene.SceneName);
        runtime.Run(1);
        return (runtime, runtime.Objects.FindComponent<GalleryScene>()!, audio);
    }

    private static string PageText(Runtime runtime) => runtime.Objects.Find(GalleryScene.PageTextName)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Filtering by object name keeps the page text and other labels out; the names come in draw
    /// order, which the picture comparison relies on.
    /// </summary>
    private static List<string> ShownNames(Runtime runtime) =>
        runtime.Ui.DrawList().OfType<Text>().Where(t => t.GameObject.Name == "Name").Select(t => t.Content).ToList();

    /// <summary>
    /// The key is only queued here; the single frame run afterwards handles it, so one call flips
    /// at most one page.
    /// </summary>
    private static void Press(Runtime runtime, Key key)
    {
        runtime.Input.QueueKey(key);
        runtime.Run(1);
    }

    [Fact]
    public void EveryPictureIsShownOnceWithItsNameUnderIt()
    {
        var (runtime, gallery, _) = Open();
        var seen = new List<string>();
        for (int page = 0; page < gallery.PageCount; page++)
        {
            Assert.Equal($"Page {page + 1} / {gallery.PageCount}", PageText(runtime));
            var names = ShownNames(runtime);
            var sprites = runtime.Ui.DrawList().OfType<Image>().Where(i => i.GameObject.Name == "Picture").Select(i => i.Sprite!).ToList();
            // Names and sprites are compared pair by pair, so a label must equal the sprite name
            // of its own picture, not just of one on the page.
            Assert.Equal(names, sprites);
            seen.AddRange(names);
            Press(runtime, Key.Right);
        }
        // The pages joined together must equal the book's list in order, so a missing, repeated or
        // misplaced picture fails.
        Assert.Equal(Pictures.Names, seen);
    }

    [Fact]
    public void KeysFlipPagesWithAClickAndStopAtTheEnds()
    {
        var (runtime, gallery, audio) = Open();
        Press(runtime, Key.Left);
        Assert.Equal(0, gallery.Page);
        Assert.Empty(audio.Played);

        Press(runtime, Key.Right);
        Assert.Equal(1, gallery.Page);
        Assert.Equal([SoundNames.Click], audio.Played);

        // The presses overshoot the end on purpose. With four pages, the gallery stops at page
        // index 3 and three clicks have sounded in all, since a press that flips nothing stays
        // silent.
        for (int i = 0; i < gallery.PageCount + 2; i++) Press(runtime, Key.Right);
        Assert.Equal(gallery.PageCount - 1, gallery.Page);
        Assert.Equal(gallery.PageCount - 1, audio.Played.Count);
    }

    [Theory]
    [InlineData(GalleryScene.NextButtonName, 2)]
    [InlineData(GalleryScene.PreviousButtonName, 0)]
    public void TheOnScreenButtonsFlipPagesToo(string button, int page)
    {
        var (runtime, gallery, _) = Open();
        // Starting from page index 1 leaves room both ways: next leads to 2 and previous to 0.
        // This needs at least three pages.
        Press(runtime, Key.Right);
        Assert.True(runtime.Ui.TryFindTapPoint(button, out var point));
        runtime.Input.QueuePointer(PointerAction.Press, point);
        runtime.Input.QueuePointer(PointerAction.Release, point);
        runtime.Run(2);
        Assert.Equal(page, gallery.Page);
    }

    [Fact]
    public void EveryNameFitsInsideItsOwnCellOnEveryPage()
    {
        var (runtime, gallery, _) = Open();
        // Names are measured with the font the search finds on this machine, so the fit is checked
        // for that font only.
        using var text = new TextDrawer(FontFinder.Find(requested: null).Data);
        for (int page = 0; page < gallery.PageCount; page++)
        {
            foreach (var name in runtime.Ui.DrawList().OfType<Text>().Where(t => t.GameObject.Name == "Name"))
            {
                Assert.True(UiLayout.TryGetScreenRect(name.GameObject, out var box));
                Assert.True(UiLayout.TryGetScreenRect(name.GameObject.Parent!, out var cell));
                Assert.True(UiLayout.TryGetScreenRect(name.GameObject.Parent!.FindChild("Picture")!, out var picture));
                // The font size is multiplied by the box's scale so that text and box are both
                // measured in screen pixels.
                var (lines, lineHeight) = text.Measure(name.Content, name.FontSize * box.Scale, box.Width);
                string shown = string.Join(" | ", lines.Select(l => l.Line));
                Assert.True(lines.All(l => l.Width <= box.Width), $"page {page + 1}: \"{shown}\" is wider than its {box.Width} px");
                Assert.True(lines.Count * lineHeight <= box.Height, $"page {page + 1}: \"{shown}\" is taller than its {box.Height} px");
                Assert.True(box.X >= cell.X && box.X + box.Width <= cell.X + cell.Width && box.Y >= cell.Y && box.Y + box.Height <= cell.Y + cell.Height,
                    $"page {page + 1}: the box of \"{name.Content}\" leaves its cell");
                // The text is taken as centred on its box, so it reaches half its total height
                // past the centre: two 20 px lines reach 20 px. That edge must not pass the
                // picture's Y.
                Assert.True(box.Centre.Y + lines.Count * lineHeight / 2 <= picture.Y, $"page {page + 1}: \"{shown}\" runs into its picture");
            }
            Press(runtime, Key.Right);
        }
    }
}
