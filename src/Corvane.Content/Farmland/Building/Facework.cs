namespace Corvane.Content;

/// <summary>The cheapest shapes, for what is fixed to a wall that faces +z and is only ever seen from the front.</summary>
static class Facework
{
    public static Shape Face(Vector3[] corners)
    {
        var face = new Shape();
        face.Face(Vector3.UnitZ, corners);
        return face;
    }

    extension(ModelBuilder b)
    {
        /// <summary>One convex face.</summary>
        public Part Facing(Surface surface, Vector3[] corners) => b.Add(surface, _ => Face(corners));

        /// <summary>A rectangle standing on its lower edge.</summary>
        public Part Facing(Surface surface, float width, float height) =>
            b.Facing(surface, Outline.Rectangle(width, height).Moved(0, height / 2).AtZ(0));

        /// <summary>A square-edged block with no back, standing on its base.</summary>
        public Part Slab(Surface surface, float width, float height, float depth) =>
            b.Block(surface, width, height, depth, bevel: 0).Trimmed(normal => normal.Z > -0.5f);
    }
}
