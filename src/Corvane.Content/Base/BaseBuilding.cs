namespace Corvane.Content;

/// <summary>
/// How the things that stand in a base are put together. The bounds of each intact model set its hit points, so
/// anything added beyond them makes the base stronger.
/// </summary>
static class BaseBuilding
{
    /// <summary>Coarser than the guns: two whole bases are in sight at once.</summary>
    const float Tolerance = 0.013f;

    const float MudLine = 0.45f;

    /// <summary>A model in its three states, solid as a box of the size given, and a lower one once ruined.</summary>
    public static Model OnePiece(ModelBuilder b, Vector3 solid, float ruinHeight, Action<ModelBuilder, Condition> build)
    {
        b.Breakable(
            (state, condition) =>
            {
                build(state, condition);
                state.BoxCollider(solid.X, condition == Condition.Ruined ? ruinHeight : solid.Y, solid.Z);
            }
        );
        return Completed(b);
    }

    public static Model Completed(ModelBuilder b)
    {
        b.Detailed(Tolerance);
        return b.Weathered(MudLine);
    }
}
