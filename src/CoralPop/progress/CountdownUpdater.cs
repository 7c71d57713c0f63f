using System.Collections;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>Shows the time to the next life (or that the lives are full), read again every second.</summary>
public sealed class CountdownUpdater : Component
{
    public Text? contador;

    protected override void Awake() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            if (contador.Live() is { } text) text.Content = LivesManager.sCountdown;
            yield return new WaitForSeconds(1f);
        }
    }
}
