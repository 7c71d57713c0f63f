/*
 * Awake starts a coroutine that copies the static lives count into the label once a second, so a
 * change may show up to a second late.
 */
using System.Collections;
using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>Shows the number of lives, read again every second.</summary>
public sealed class LivesText : Component
{
    public Text? lives;

    protected override void Awake() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            // A missing label skips this pass only.
            if (lives.Live() is { } text) text.Content = LivesManager.lives.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
    }
}
