using System.Globalization;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Network;
using CoralPop.Platform.UI;
using CoralPop.Services;

namespace CoralPop.Duel;

/// <summary>
/// The duel's setup panel: the opponent (the computer, a second player here, or one on another machine,
/// hosted here or joined there), the computer's strength and the rounds, each a row of buttons of which
/// the chosen one is green; the saved record against the chosen strength; for a network duel the
/// player's name and the port (hosting, with this machine's addresses) or the host's address (joining);
/// and the start. The name, port and address are kept for next time.
/// </summary>
public sealed class DuelChoice : Component
{
    public const string NameKey = "DuelName";
    public const string PortKey = "DuelPort";
    public const string AddressKey = "DuelAddress";

    public DuelOpponent opponent = DuelOpponent.Computer;
    public NetRole role = NetRole.Host;
    public DuelStrength strength = DuelStrength.Medium;
    public int rounds = DuelSetup.DefaultRounds;

    /// <summary>Starts the duel chosen (the run's own way of starting one).</summary>
    public Action<DuelSetup>? start;

    /// <summary>Hosts or joins the network duel chosen.</summary>
    public Action<NetworkSetup>? startNetwork;

    /// <summary>Computer, two players, host, join.</summary>
    public Image?[] opponentButtons = [];
    public Image?[] strengthButtons = [];
    public Image?[] roundButtons = [];
    public Text? record;

    /// <summary>What each opponent shows: the strengths and record (computer), the rounds (all but a joiner), the name, port and addresses, the address.</summary>
    public GameObject? strengthRow, roundsRow, nameRow, portRow, addressRow;
    public InputField? nameField, portField, addressField;
    public Text? addresses;

    /// <summary>What is wrong with the port or address typed.</summary>
    public Text? problem;

    protected override void Start()
    {
        var store = Runtime.Store;
        if (nameField != null)
        {
            nameField.CharacterLimit = PlayerName.MaxLength;
            nameField.Text = PlayerName.Clean(store.HasKey(NameKey) ? store.GetString(NameKey) : OutsideServices.instance.Live()?.Device?.UserName);
            nameField.OnEndEdit.AddListener(_ => KeepName());
        }
        if (portField != null)
        {
            portField.DigitsOnly = true;
            portField.CharacterLimit = 5;
            portField.Text = (store.HasKey(PortKey) ? store.GetInt(PortKey) : LinkOptions.DefaultPort).ToString(CultureInfo.InvariantCulture);
        }
        if (addressField != null)
        {
            addressField.CharacterLimit = 64;
            addressField.Text = store.GetString(AddressKey);
        }
        Refresh();
    }

    public void ChooseOpponent(DuelOpponent chosen)
    {
        opponent = chosen;
        Refresh();
    }

    public void ChooseNetwork(NetRole chosen)
    {
        opponent = DuelOpponent.Network;
        role = chosen;
        Refresh();
    }

    public void ChooseStrength(DuelStrength chosen)
    {
        strength = chosen;
        Refresh();
    }

    public void ChooseRounds(int chosen)
    {
        rounds = chosen;
        Refresh();
    }

    public void Play()
    {
        if (opponent != DuelOpponent.Network)
        {
            start?.Invoke(new DuelSetup(opponent, strength, rounds, Runtime.Random.Range(0, int.MaxValue)));
            return;
        }
        string name = KeepName();
        if (role == NetRole.Host)
        {
            if (!int.TryParse(portField?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
            {
                Say(LanguageManager.GetText("id_net_bad_port"));
                return;
            }
            Runtime.Store.SetInt(PortKey, port);
            startNetwork?.Invoke(new NetworkSetup(NetRole.Host, port, null, name, rounds, null));
            return;
        }
        string typed = addressField?.Text.Trim() ?? "";
        if (!PeerAddress.TryParse(typed, out var address, out _))
        {
            Say(string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText("id_net_bad_address"), typed, LinkOptions.DefaultPort));
            return;
        }
        Runtime.Store.SetString(AddressKey, typed);
        startNetwork?.Invoke(new NetworkSetup(NetRole.Join, address.Port, address, name, rounds, null));
    }

    /// <summary>The name as the other player will see it, kept for next time.</summary>
    private string KeepName()
    {
        string name = PlayerName.Clean(nameField?.Text);
        Runtime.Store.SetString(NameKey, name);
        if (nameField != null && nameField.Text != name) nameField.Text = name;
        return name;
    }

    private void Say(string text)
    {
        if (problem.Live() is { } shown) shown.Content = text;
    }

    private void Refresh()
    {
        bool network = opponent == DuelOpponent.Network, hosting = network && role == NetRole.Host;
        Mark(opponentButtons, network ? 2 + (int)role : (int)opponent);
        Mark(strengthButtons, (int)strength);
        Mark(roundButtons, DuelSetup.RoundChoices.ToList().IndexOf(rounds));
        strengthRow?.SetActive(opponent == DuelOpponent.Computer);
        roundsRow?.SetActive(!network || hosting);
        nameRow?.SetActive(network);
        portRow?.SetActive(hosting);
        addressRow?.SetActive(network && !hosting);
        Say("");
        if (hosting && addresses.Live() is { } list)
            list.Content = LanguageManager.GetText("id_net_this_computer") + string.Join("   ", LocalAddresses.IPv4().Take(NetworkStatus.AddressesShown));
        if (record.Live() is not { } text) return;
        var store = Runtime.Store;
        text.Content = LanguageManager.GetText("id_duel_wins") + Number(store.GetInt(DuelStats.WinsKey(strength)))
            + "   " + LanguageManager.GetText("id_duel_losses") + Number(store.GetInt(DuelStats.LossesKey(strength)))
            + "   " + LanguageManager.GetText("id_duel_streak") + Number(store.GetInt(DuelStats.BestStreakKey));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Mark(Image?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Live() is { } image) image.Sprite = i == chosen ? SpriteNames.ButtonGreen : SpriteNames.ButtonOrange;
    }
}
