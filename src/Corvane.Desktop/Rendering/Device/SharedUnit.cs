namespace Corvane.Desktop;

/// <summary>The texture units that the shared shader includes read. Units 0 to 7 belong to whichever pass draws.</summary>
internal static class SharedUnit
{
    public const int SunShadow = 8;
    public const int Sky = 9;
    public const int SceneDepth = 10;
    public const int FirstLampShadow = 11;

    /// <summary>Textures are bound here while they are made, so that no pass loses a binding.</summary>
    public const int Scratch = 15;

    public static readonly (string Name, int Unit)[] Samplers =
    [
        ("uSunShadow", SunShadow),
        ("uSky", Sky),
        ("uSceneDepth", SceneDepth),
        ("uLampShadow0", FirstLampShadow),
        ("uLampShadow1", FirstLampShadow + 1),
    ];
}
