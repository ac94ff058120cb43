namespace Corvane;

/// <summary>The weathers that a map theme gives odds for, in the order of its table.</summary>
public enum WeatherKind
{
    Clear,
    Overcast,
    Rain,
    Mist,
    Dusk,
    Night,
}

/// <summary>The sky over a match. The numbers are stored and sent, with -1 for "as the map gives".</summary>
public enum Sky
{
    Clear = 0,
    Overcast = 1,
    Rain = 2,
    Mist = 3,
}

/// <summary>The hour of a match. The numbers are stored and sent, with -1 for "as the map gives".</summary>
public enum TimeOfDay
{
    Day = 0,
    Dawn = 1,
    Dusk = 2,
    Night = 3,
}
