namespace Corvane.Engine;

/// <summary>Text in its node's x-y plane, facing -z. It is drawn by a mesh visual that it adds to the node.</summary>
public sealed class Text3D : TextBlock
{
    /// <summary>A size of 1 gives an em of this many local units.</summary>
    public const float EmOfSizeOne = 0.1f;

    const int QuadsPerGrowth = 8;

    readonly Mesh mesh = new("Text");
    readonly List<GlyphAtlas> pages = [];
    MeshVisual visual = null!;

    /// <summary>The box that the text is aligned, wrapped and fitted in. It may overflow it.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Where the node lies in the box, as a fraction of it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    // After every other late step, since any of them may write to it.
    protected internal override int Order => int.MaxValue;

    private protected override Rect Box => Rect.Between(-Pivot * BoxSize, (Vector2.One - Pivot) * BoxSize);
    private protected override float EmPerSize => EmOfSizeOne;

    protected override void OnCreate() =>
        visual = Node.Add(
            new MeshVisual
            {
                Mesh = mesh,
                Shadows = ShadowCasting.Off,
                ReceivesShadows = false,
                Enabled = false,
            }
        );

    protected override void OnDisable() => visual.Enabled = false;

    protected internal override void OnLateFrame()
    {
        if (RefreshQuads())
            RebuildMesh();
        visual.BaseColor = Color;
        visual.Enabled = !Quads.IsEmpty && Alpha > 0f;
    }

    /// <summary>The arrays only ever grow, and spare triangles have no area, so a changing readout allocates nothing.</summary>
    void RebuildMesh()
    {
        var quads = Quads;
        if (quads.IsEmpty)
            return;
        if (ListPages() || quads.Length * 4 > mesh.Positions.Length)
            Allocate(quads.Length + QuadsPerGrowth);
        foreach (var part in mesh.Parts)
            Array.Clear(part);
        for (var i = 0; i < quads.Length; i++)
            WriteQuad(i, quads[i]);
        mesh.Positions.AsSpan(quads.Length * 4).Fill(mesh.Positions[0]);
        mesh.Changed();
    }

    /// <summary>Notes the atlas pages that the glyphs lie on, and says whether any is new.</summary>
    bool ListPages()
    {
        var known = pages.Count;
        foreach (var quad in Quads)
            if (!pages.Contains(quad.Slot.Page))
                pages.Add(quad.Slot.Page);
        return pages.Count > known;
    }

    void Allocate(int quads)
    {
        mesh.Positions = new Vector3[quads * 4];
        mesh.Uvs = new Vector2[quads * 4];
        mesh.Normals = [.. Enumerable.Repeat(Vector3.Back, quads * 4)];
        mesh.Parts = [.. pages.Select(_ => new int[quads * 6])];
        visual.Materials = [.. pages.Select(page => page.Material)];
    }

    void WriteQuad(int index, GlyphQuad quad)
    {
        var unit = Mesh.Quad;
        for (var corner = 0; corner < 4; corner++)
        {
            mesh.Positions[index * 4 + corner] = new(quad.Area.At(unit.Uvs[corner]), 0f);
            mesh.Uvs[index * 4 + corner] = quad.Slot.Uv.At(unit.Uvs[corner]);
        }
        var part = mesh.Parts[pages.IndexOf(quad.Slot.Page)];
        for (var i = 0; i < 6; i++)
            part[index * 6 + i] = index * 4 + unit.Parts[0][i];
    }
}
