/*
 * Creates the basic UI objects that the scene builders position and extend: Panel makes a bare
 * rectangle, Image and Text add one graphic to it, and Button adds clicking to an Image.
 */
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>Small builders for the UI objects every scene uses.</summary>
public static class UiFactory
{
    /// <summary>
    /// The rectangle has no placement yet; callers follow up with Place or Stretch.
    /// </summary>
    public static GameObject Panel(Runtime runtime, string name, GameObject parent)
    {
        var obj = runtime.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    public static GameObject Image(Runtime runtime, string name, GameObject parent, string? sprite, Color? color = null)
    {
        var obj = Panel(runtime, name, parent);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return obj;
    }

    public static GameObject Text(Runtime runtime, string name, GameObject parent, string content, float size, Color? color = null)
    {
        var obj = Panel(runtime, name, parent);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        text.OutlineColor = new Color(0.05f, 0.2f, 0.35f, 0.9f);
        return obj;
    }

    public static GameObject Button(Runtime runtime, string name, GameObject parent, string? sprite)
    {
        // Without a sprite the button gets a plain orange fill so that it can be seen; with one,
        // the null colour becomes white in Image.
        var obj = Image(runtime, name, parent, sprite, sprite == null ? new Color(1f, 0.72f, 0.2f) : null);
        obj.AddComponent<Button>();
        return obj;
    }

    /// <summary>An image that draws nothing, for a component given an image on a pop-up's own object to find that pop-up by.</summary>
    public static Image Handle(GameObject obj)
    {
        var image = obj.AddComponent<Image>();
        // Alpha 0 hides it, and turning off RaycastTarget keeps it from catching presses.
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
        return image;
    }
}
