/*
 * Writes the diary's local-network page and works the link and the discovery behind it. WriteLan
 * lays out the page, hooks the link's events and starts the search; LanTick then keeps the status
 * and host list current. LanHost and LanJoin open the link either way, after which the link's
 * events carry on to the match. LanStop undoes it all, unless lanStarting says that the match has
 * already been dealt.
 */
namespace Corvane;

// The field-telephone page: laying a line, or ringing a battery that has laid one.
public sealed partial class Menus3D
{
    /// <summary>
    /// Five rows of 0.024 from 0.046 reach down to -0.05, just clear of the entry for an address by
    /// hand at -0.074.
    /// </summary>
    const int MostHostsShown = 5;
    const int LongestHostName = 24;
    const float HostListEvery = 0.5f;

    readonly List<Node> lanEntries = [];
    Text3D? lanStatus;

    /// <summary>The status while the line is laid. Finding this device's address is too slow for every frame.</summary>
    string lanWaiting = "";

    /// <summary>The hosts as last drawn; null when the list has still to be drawn.</summary>
    string? lanListKey;
    /// <summary>
    /// The real time at which the host list may next be refreshed.
    /// </summary>
    float lanRefresh;
    /// <summary>
    /// True once this device has laid a line. It stops LanTick from refreshing the host list.
    /// </summary>
    bool lanHosting;

    /// <summary>
    /// The title stands in mid-sentence, so its article is put in lower case: "The Ridge" becomes
    /// "at the Ridge".
    /// </summary>
    string MatchLine =>
        $"{GameManager.ModeName(selMode).ToLowerInvariant()} at {MapCatalog.Get(MatchConfig.Map).Title.Replace("The ", "the ")}, "
        + (MatchConfig.Side == 0 ? "you for the Allies" : "you for the Central Powers");

    void WriteLan()
    {
        const string advice =
            "Both batteries on the same Wi-Fi or phone hotspot. One lays the line, the other answers.";
        // The null key differs even from the empty key of no hosts, so the first refresh always
        // draws something.
        lanEntries.Clear();
        (lanListKey, lanStarting, lanHosting) = (null, false, false);

        var book = deskBook;
        book.Title(0, "Field telephone", 0.0088f, -0.056f, 0.078f);
        book.Rule(0, 0.066f, -0.056f, 0.058f);
        book.Note(0, advice, 0.0042f, -0.054f, 0.046f, 0.118f);
        book.Option(0, "Lay the line (host)", -0.05f, 0.012f, LanHost, 0.0062f);
        book.Note(0, MatchLine, 0.0038f, -0.04f, -0.003f, 0.11f);
        lanStatus = book.Write(0, "", Kit3D.Type, 0.0036f, -0.054f, -0.04f, Kit3D.InkBlue);
        book.Option(0, "Back", -0.05f, -0.085f, () => Go(Spread.New), 0.0058f);

        book.Title(1, "Batteries on the line", 0.0068f, -0.058f, 0.078f);
        book.Rule(1, 0.066f);
        book.Option(1, "Enter an address by hand", -0.054f, -0.074f, () => ui.PromptAddress(LanJoin), 0.0052f);

        // Hooked before any call can be made. LanHook unhooks first, so writing the page again
        // does not make each event arrive twice.
        LanHook();
        LanDiscovery.Ensure().StartSearching();
    }

    void LanHost()
    {
        if (lanStarting)
            return;
        var link = NetLink.Ensure();
        link.Host();
        // Success is read from the link's status. On failure the search goes on, and LanTick shows
        // the link's error.
        lanHosting = link.Status == NetLink.State.Listening;
        if (!lanHosting)
        {
            LanDiscovery.Ensure().StartSearching();
            return;
        }
        lanWaiting = $"Line laid. Waiting for a second battery...\nYour address: {NetLink.LocalAddress()}";
        LanDiscovery.Ensure().StartHosting(Device.Name);
    }

    void LanJoin(string? address)
    {
        // A blank address does nothing, as when the command line names none after -lanjoin.
        if (lanStarting || string.IsNullOrWhiteSpace(address))
            return;
        // The search stops during the call; if the call fails while this page is open, LanDropped
        // starts it again.
        LanDiscovery.I?.Stop();
        lanHosting = false;
        NetLink.Ensure().Join(address.Trim());
    }

    void LanStop()
    {
        // Left open, it would ring a battery whose answer nobody listens for.
        ui.CloseAddressBox();
        // Comes before the close, so that nothing the link may raise while closing reaches this
        // page's handlers.
        LanUnhook();
        lanHosting = false;
        // From here the link and discovery are left alone, because the coming battle is played
        // over that link.
        if (lanStarting)
            return;
        NetLink.I?.Close();
        LanDiscovery.I?.Stop();
    }

    void LanTick()
    {
        // Also covers a page whose status text has been destroyed or not yet written.
        if (lanStarting || !lanStatus.Exists() || NetLink.I is not { } link)
            return;
        lanStatus.Text = link.Status switch
        {
            // A caller that was turned away is named under the address, while the line waits for the next.
            NetLink.State.Listening => link.Error is { Length: > 0 } turnedAway
                ? $"{lanWaiting}\n{turnedAway}"
                : lanWaiting,
            NetLink.State.Connecting => "Ringing the other battery...",
            NetLink.State.Connected => "Connected.",
            _ => link.Error,
        };
        if (lanHosting || Clock.RealTime < lanRefresh)
            return;
        lanRefresh = Clock.RealTime + HostListEvery;
        RefreshHosts(LanDiscovery.I?.Hosts ?? []);
    }

    void RefreshHosts(IReadOnlyList<LanDiscovery.Found> hosts)
    {
        // Names, addresses and their order all count, so the page is redrawn only when the list
        // really differs.
        string key = string.Join(',', hosts.Select(host => host.address + host.name));
        // While the book is busy the key is not stored, so the same change is tried again at the
        // next refresh.
        if (key == lanListKey || deskBook.Busy)
            return;
        lanListKey = key;
        lanEntries.ForEach(entry => entry.Destroy());
        lanEntries.Clear();
        if (hosts.Count == 0)
            lanEntries.Add(deskBook.Note(1, "listening for other batteries...", 0.0042f, -0.054f, 0.046f).Node);
        // Hosts past the fifth are not shown, though a change among them still redraws the list.
        foreach (var (row, host) in hosts.Take(MostHostsShown).Index())
            WriteHost(PeerText.Fit(host.name, LongestHostName), host.address, y: 0.046f - 0.024f * row);
    }

    void WriteHost(string name, string address, float y)
    {
        // Both lines go into lanEntries, or the next refresh would leave them on the page under
        // the new ones.
        lanEntries.Add(deskBook.Option(1, name, -0.054f, y, () => LanJoin(address), 0.0058f, width: 0.09f).Node);
        lanEntries.Add(deskBook.Write(1, address, Kit3D.Type, 0.0032f, -0.046f, y - 0.011f, Kit3D.Pencil).Node);
    }
}
