namespace Corvane.Tests;

/// <summary>
/// The messages of a battle that the service reads on their way from one device to the other, or writes itself, as the
/// game writes them. The service keeps readings of its own of the few fields that it needs, so the game's writing and
/// the service's reading are both held to these texts.
/// </summary>
public static class BattleTexts
{
    public const string Turn = "{\"turn\":6,\"current\":1,\"windS\":2.5,\"windD\":90}";
    public const string Fire = "{\"player\":1,\"yaw\":12.5,\"pitch\":40,\"power\":30,\"ammo\":2,\"seed\":77}";

    public const string Snapshot =
        "{\"blocks\":[],\"a\":"
        + "{\"gunHp\":0,\"ammo\":[-1,3,0],\"objHp\":[],\"radioDown\":false,\"depotDown\":false,\"shots\":4,\"hits\":2,\"postHp\":-1},"
        + "\"b\":"
        + "{\"gunHp\":0,\"ammo\":[],\"objHp\":[],\"radioDown\":false,\"depotDown\":false,\"shots\":3,\"hits\":1,\"postHp\":-1},"
        + "\"convoyDist\":[],\"arrived\":0,\"lost\":0}";

    /// <summary>How a gun is laid, as "aim" and "firereq" give it, and the service passes them on in its own words.</summary>
    public const string Laying = "{\"yaw\":12.5,\"pitch\":40,\"power\":30,\"ammo\":2}";

    public const string Build = "{\"blocks\":[{\"c\":3,\"p\":{\"x\":1.5,\"y\":0,\"z\":-2},\"yaw\":90}]}";

    public const string GameOver = "{\"winner\":1,\"reason\":\"Guns lost\"}";
    public const string Agreed = "{\"winner\":0,\"agreed\":true,\"why\":\"\"}";
    public const string Doubted = "{\"winner\":1,\"agreed\":false,\"why\":\"A hit too hard\"}";
}
