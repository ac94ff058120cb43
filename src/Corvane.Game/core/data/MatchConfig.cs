namespace Corvane;

/// <summary>The set-up of the next match, which outlives a world reload, and the player's stored choices for it.</summary>
public static class MatchConfig
{
    /// <summary>No choice has been made: the map, chance or the stored preference decides.</summary>
    public const int Unset = -1;

    const string DefaultMap = "front";
    const int LastSkyOrHour = 3;

    /// <summary>The world being loaded starts a match at once, without the menus.</summary>
    public static bool Pending;
    public static bool VsAI;
    public static GameMode Mode;
    public static Difficulty Difficulty;

    /// <summary>The battery that escorts the supply column; drawn at random while unset.</summary>
    public static int ConvoyDefender = Unset;

    /// <summary>The next local convoy match exchanges escort and attacker.</summary>
    public static bool SwapRoles;

    /// <summary>The match is between two devices, on the local network or online.</summary>
    public static bool Lan;
    public static int Seed;
    public static int LanHostSide;
    public static string? LanMap;
    public static int LanFog = Unset;
    public static int LanSky = Unset;
    public static int LanHour = Unset;
    public static bool LanSpectate = true;
    public static bool OnlineBattle;

    /// <summary>The service's pairing, from which an online battle is dealt.</summary>
    public static OMatch? OnlineMatch;

    /// <summary>The players' names in an online battle, by battery.</summary>
    public static string[]? Names;

    /// <summary>The menus go back to the online pages after the battle.</summary>
    public static bool ReturnOnline;

    /// <summary>The battery that the player prefers: always 0 or 1, whatever has been stored.</summary>
    public static int Side
    {
        get => Preferences.GetInt("cv_side", 0) > 0 ? 1 : 0;
        set => Preferences.SetInt("cv_side", value > 0 ? 1 : 0);
    }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string Map
    {
        get => Preferences.GetString("cv_map_id", DefaultMap);
        set => Preferences.SetString("cv_map_id", value ?? DefaultMap);
    }

    public static bool FogPref
    {
        get => Preferences.GetFlag("cv_fow", true);
        set => Preferences.SetFlag("cv_fow", value);
    }

    public static int SkyPref
    {
        get => SkyOrHour(Preferences.GetInt("cv_sky", Unset));
        set => Preferences.SetInt("cv_sky", Math.Clamp(value, Unset, LastSkyOrHour));
    }

    public static int HourPref
    {
        get => SkyOrHour(Preferences.GetInt("cv_hour", Unset));
        set => Preferences.SetInt("cv_hour", Math.Clamp(value, Unset, LastSkyOrHour));
    }

    public static bool SpectatePref
    {
        get => Preferences.GetFlag("cv_spectate", true);
        set => Preferences.SetFlag("cv_spectate", value);
    }

    public static string ActiveMap => Lan && !string.IsNullOrEmpty(LanMap) ? LanMap : Map;
    public static bool FogOfWar => Lan && LanFog >= 0 ? LanFog == 1 : FogPref;
    public static int ActiveSky => Lan ? LanSky : Unset;
    public static int ActiveHour => Lan ? LanHour : Unset;

    /// <summary>The camera may follow the other battery's shots.</summary>
    public static bool Spectate => !Lan || LanSpectate;

    /// <summary>A number that names no sky or hour leaves the choice to the map.</summary>
    public static int SkyOrHour(int value) => value is >= 0 and <= LastSkyOrHour ? value : Unset;

    public static void Reset()
    {
        Pending = SwapRoles = Lan = OnlineBattle = ReturnOnline = false;
        ConvoyDefender = LanFog = LanSky = LanHour = Unset;
        Seed = 0;
        LanMap = null;
        LanSpectate = true;
        (OnlineMatch, Names) = (null, null);
    }
}
