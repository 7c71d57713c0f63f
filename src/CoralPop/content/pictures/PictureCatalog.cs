namespace CoralPop.Content.Pictures;

/// <summary>All recipes, in the order the names are listed.</summary>
internal static class PictureCatalog
{
    public static IReadOnlyList<PictureRecipe> All() => [.. BoardPictures.All(), .. HudPictures.All(), .. MenuPictures.All(), .. ScenePictures.All(), .. TutorialPictures.All(), .. EditorPictures.All()];
}
