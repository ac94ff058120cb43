namespace Corvane.Workbench;

// The field-telephone page. A staged game's network is its own loopback addresses.
public static partial class Stage
{
    /// <summary>Turns from the diary's first spread to the field telephone, choosing an operation on the way.</summary>
    public static void OpenTelephone(GameMode mode = GameMode.Classic) =>
        Choose("New battle", "Field telephone (LAN)", Menus3D.OpNames[(int)mode], "Begin");

    /// <summary>As if a host had announced itself.</summary>
    public static void HearHost(string name, string address) =>
        LanDiscovery.I!.Hear(System.Net.IPAddress.Parse(address), LanDiscovery.Beacon + name);
}
