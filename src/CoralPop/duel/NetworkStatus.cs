using CoralPop.Frontend;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Network;
using CoralPop.Platform.UI;

namespace CoralPop.Duel;

/// <summary>
/// How a network duel stands until its boards show: the host waiting for its other player (with this
/// machine's addresses and the port to join at), the joiner reaching its host, the two games greeting,
/// or why it ended before it started. Its button, or the back key, cancels or goes back to the menu.
/// </summary>
public sealed class NetworkStatus : Component
{
    /// <summary>How many of this machine's addresses a screen lists.</summary>
    public const int AddressesShown = 3;

    public Func<NetworkDuel?>? network;
    public Action? leave;
    public Text? headline, detail, buttonLabel;

    /// <summary>Shown only while this screen is: under a duel's boards its focus would take the pad's A and Enter, which play.</summary>
    public GameObject? leaveButton;

    private IReadOnlyList<string>? _addresses;

    protected override void Update()
    {
        var duel = network?.Invoke() is { Match: null } waiting ? waiting : null;
        if (leaveButton != null && leaveButton.ActiveSelf != (duel != null)) leaveButton.SetActive(duel != null);
        if (duel == null) return;
        var (head, more, button) = Describe(duel);
        Show(headline, head);
        Show(detail, more);
        Show(buttonLabel, button);
        if (Runtime.Input.GetKeyDown(Key.Escape)) Leave();
    }

    public void Leave() => leave?.Invoke();

    private (string Headline, string Detail, string Button) Describe(NetworkDuel duel)
    {
        string cancel = Text("id_net_cancel");
        return duel.Link.State switch
        {
            NetDuelState.Listening => (Text("id_net_waiting"), HostDetail(duel.Setup), cancel),
            NetDuelState.Connecting => (string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("id_net_joining"), duel.Setup.JoinAddress), "", cancel),
            NetDuelState.Ended => (NetworkTexts.End(duel), "", Text("id_net_menu")),
            _ => (Text("id_net_starting"), duel.Link.Peer?.Name ?? "", cancel),
        };
    }

    private string HostDetail(NetworkSetup setup)
    {
        _addresses ??= LocalAddresses.IPv4();
        string port = ":" + setup.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Text("id_net_name") + " " + setup.Name + "\n\n" + Text("id_net_join_at") + "\n" + string.Join("\n", _addresses.Take(AddressesShown).Select(a => a + port));
    }

    private static void Show(Text? text, string content)
    {
        if (text != null && text.Content != content) text.Content = content;
    }

    private static string Text(string id) => LanguageManager.GetText(id);
}
