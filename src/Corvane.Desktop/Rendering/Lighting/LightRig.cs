namespace Corvane.Desktop;

/// <summary>The ways in which a view is lit; each has shaders of its own.</summary>
internal enum LightRig
{
    /// <summary>The sun with its shadows, the sky and point lights.</summary>
    Outdoors,

    /// <summary>No sun: two point lights that cast shadows, and two more that do not.</summary>
    Lamps,

    /// <summary>A steady light that follows the camera, so that instruments read in any weather.</summary>
    Studio,
}
