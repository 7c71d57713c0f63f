/*
 * Builds one screen from a list of picture names and a fixed set of cells that are refilled rather
 * than rebuilt. Build creates the camera, canvas and title, attaches the component, hands it the
 * names and click sound, then has it lay out the grid and pager before showing page 0. From then
 * on keys and buttons both go through Flip, which limits the page and calls ShowPage to rewrite
 * the cells. The list of cells, the names and the current page are the state these steps share.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Content.Sounds;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// Every picture of the game in a grid, each with its name under it, a page at a time. The Left and
/// Right keys or the arrow buttons flip pages, with a click; the page number shows where you are.
/// </summary>
public sealed class GalleryScene : Component
{
    public const string SceneName = "Gallery";
    public const int BuildIndex = 100;
    public const string PageTextName = "PageText";
    public const string PreviousButtonName = "PreviousPage";
    public const string NextButtonName = "NextPage";

    private const int Columns = 3;
    private const int Rows = 4;
    private const float CellWidth = 230;
    private const float CellHeight = 250;
    private const float PictureBox = 170;
    private const float PictureMargin = 8;
    private const float NameHeight = 52;
    private const float NameFontSize = 24;
    private static readonly Color Backdrop = new(0.2f, 0.24f, 0.3f);
    private static readonly Color CellShade = new(1f, 1f, 1f, 0.08f);

    /// <summary>
    /// Filled once by BuildGrid, row by row from the top left; ShowPage relies on that order to
    /// match a cell's index with a name's.
    /// </summary>
    private readonly List<(GameObject Cell, Image Picture, Text Name)> _cells = new();
    private IReadOnlyList<string> _names = [];
    private Text? _pageText;
    private AudioSource? _click;
    /// <summary>
    /// Counted from zero; only the page text adds one.
    /// </summary>
    private int _page;

    public int Page => _page;
    /// <summary>
    /// Rounds up, so a part-filled last page counts: 25 names with 12 cells give (25 + 11) / 12 =
    /// 3. With no names the division gives 0, and the floor of 1 keeps Flip's clamp range valid.
    /// </summary>
    public int PageCount => Math.Max(1, (_names.Count + Columns * Rows - 1) / (Columns * Rows));

    public static void Build(Runtime runtime, PictureBook pictures, SoundBook sounds)
    {
        var camera = runtime.Objects.Create("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;

        var canvasObj = runtime.Objects.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        UiFactory.Image(runtime, "Background", canvasObj, null, Backdrop).GetComponent<RectTransform>()!.Stretch();

        var title = UiFactory.Text(runtime, "Title", canvasObj, "Pictures", 48);
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 80));

        var gallery = canvasObj.AddComponent<GalleryScene>();
        gallery._names = pictures.Names;
        gallery._click = canvasObj.AddComponent<AudioSource>();
        gallery._click.Clip = sounds.Get(SoundNames.Click);
        gallery.BuildGrid(runtime, canvasObj);
        gallery.BuildPager(runtime, canvasObj);
        // Must come last: it needs the names, the cells from BuildGrid and the page text from
        // BuildPager, which it uses without a null check.
        gallery.ShowPage(0);
    }

    private void BuildGrid(Runtime runtime, GameObject canvasObj)
    {
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            // Centres the grid on the canvas, then lifts it by 10. Column 0 gives (0 - 1) * 230 =
            // -230, and row 0 gives 1.5 * 250 + 10 = 385, while row 3 gives -365.
            var offset = new Vector2((col - (Columns - 1) / 2f) * CellWidth, ((Rows - 1) / 2f - row) * CellHeight + 10);
            var cell = UiFactory.Image(runtime, $"Cell {row * Columns + col + 1}", canvasObj, null, CellShade);
            cell.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(CellWidth - 10, CellHeight - 10));
            var picture = UiFactory.Image(runtime, "Picture", cell, null);
            picture.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -PictureBox / 2 - PictureMargin), new Vector2(PictureBox, PictureBox));
            var image = picture.GetComponent<Image>()!;
            image.PreserveAspect = true;
            var name = UiFactory.Text(runtime, "Name", cell, "", NameFontSize);
            // Long names break after their underscores: two lines fit under the picture.
            name.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, NameHeight / 2 + 4), new Vector2(CellWidth - 14, NameHeight));
            _cells.Add((cell, image, name.GetComponent<Text>()!));
        }
    }

    private void BuildPager(Runtime runtime, GameObject canvasObj)
    {
        var page = UiFactory.Text(runtime, PageTextName, canvasObj, "", 36);
        page.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(300, 60));
        _pageText = page.GetComponent<Text>();
        AddFlipButton(runtime, canvasObj, PreviousButtonName, "<", -250, -1);
        AddFlipButton(runtime, canvasObj, NextButtonName, ">", 250, +1);
    }

    private void AddFlipButton(Runtime runtime, GameObject canvasObj, string name, string label, float x, int step)
    {
        var button = UiFactory.Button(runtime, name, canvasObj, null);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(x, 80), new Vector2(120, 90));
        UiFactory.Text(runtime, "Label", button, label, 72).GetComponent<RectTransform>()!.Stretch();
        button.GetComponent<Button>()!.OnClick.AddListener(() => Flip(step));
    }

    protected override void Update()
    {
        // The arrows turn the pages here; the focus stays out of it.
        Runtime.Ui.Navigation.HoldBack(Runtime);
        if (Runtime.Input.GetKeyDown(Key.Right)) Flip(+1);
        if (Runtime.Input.GetKeyDown(Key.Left)) Flip(-1);
    }

    private void Flip(int step)
    {
        // Pages don't wrap round: a step past either end clamps back to the current page, so the
        // next line returns with no redraw and no click.
        int next = Math.Clamp(_page + step, 0, PageCount - 1);
        if (next == _page) return;
        ShowPage(next);
        _click?.Play();
    }

    private void ShowPage(int page)
    {
        _page = page;
        int first = page * Columns * Rows;
        for (int i = 0; i < _cells.Count; i++)
        {
            var (cell, picture, name) = _cells[i];
            // On the third page of 25 names, first is 24, so only cell 0 is used. The other cells
            // are switched off and keep their old picture and name until a page fills them again.
            bool used = first + i < _names.Count;
            cell.SetActive(used);
            if (!used) continue;
            picture.Sprite = _names[first + i];
            name.Content = _names[first + i];
        }
        _pageText!.Content = $"Page {page + 1} / {PageCount}";
    }
}
