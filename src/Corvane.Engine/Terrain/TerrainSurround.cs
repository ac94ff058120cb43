namespace Corvane.Engine;

/// <summary>Land beyond a terrain's edge, only to be seen. The terrain's own look runs out over it and fades into the material's.</summary>
/// <param name="Mesh">In world coordinates; one part, whose neighbouring triangles lie near each other.</param>
public sealed record TerrainSurround(Mesh Mesh, Material Material);
