namespace CoralPop.Hosting;

/// <summary>A host that can save the frame it draws as a PNG.</summary>
public interface IScreenshotTaker
{
    bool SaveScreenshot(string path);
}
