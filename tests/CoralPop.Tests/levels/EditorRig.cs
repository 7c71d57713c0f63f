/*
 * Runs the game headless with the level editor open and gives tests the moves of a person: tap,
 * fill in a field, place a bubble. Input is only queued and takes effect when Frames steps the
 * app, so Tap and Fill end by running frames and a test can assert right after them. The level
 * file, the data folder and the in-memory store belong to one rig.
 */
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Levels;

/// <summary>The level editor opened as --editor --levels FILE opens it, run headless and driven as a person would.</summary>
internal sealed class EditorRig : IDisposable
{
    private readonly TempDirectory _temp = new();

    public EditorRig(string? fileText, int seed = 1, string? language = null)
    {
        // Static match state outlives a rig, so it is reset before the app is created.
        LevelManager.ResetGlobals();
        LevelsPath = _temp.File("my-levels.txt");
        if (fileText != null) File.WriteAllText(LevelsPath, fileText);
        App = GameApp.Create(new LaunchOptions { Headless = true, Editor = true, LevelsFile = LevelsPath, DataDirectory = _temp.File("data"), Seed = seed, Language = language },
            store: Store);
        Frames(3);
    }

    public GameApp App { get; }
    public MemoryStore Store { get; } = new();
    public string LevelsPath { get; }
    public string Folder => _temp.Path;
    public LevelEditor Editor => App.Runtime.Objects.FindComponent<LevelEditor>() ?? throw new InvalidOperationException("the editor is not open");
    public string Message => Editor.messageText!.Content;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) App.Frame(1f / 60f);
    }

    public void Tap(string name)
    {
        Assert.True(App.Runtime.Ui.TryFindTapPoint(name, out var point), $"nothing to tap named {name}");
        App.Runtime.Input.QueuePointer(CoralPop.Platform.Input.PointerAction.Press, point);
        App.Runtime.Input.QueuePointer(CoralPop.Platform.Input.PointerAction.Release, point);
        Frames(2);
    }

    /// <summary>Clicks the field, clears it with Backspace and types <paramref name="text"/>.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        // Four presses remove at most four characters, so a field that holds more would not be
        // emptied.
        for (int i = 0; i < 4; i++)
        {
            App.Runtime.Input.QueueKey(CoralPop.Platform.Input.Key.Backspace);
            Frames(1);
        }
        App.Runtime.Input.QueueText(text);
        Frames(1);
        App.Runtime.Input.QueueKey(CoralPop.Platform.Input.Key.Enter);
        Frames(1);
    }

    /// <summary>Chooses palette toggle <paramref name="toggle"/> and presses the position (row, column), both from 1.</summary>
    public void Place(string toggle, int row, int column)
    {
        Tap(toggle);
        Tap(LevelEditor.ButtonName(row, column));
    }

    public void Dispose()
    {
        // The app goes first, since its data folder lies inside the temporary folder that is
        // deleted next.
        App.Dispose();
        _temp.Dispose();
    }
}
