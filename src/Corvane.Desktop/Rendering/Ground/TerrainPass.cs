using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>Draws the terrain, and the land around it with the same shading, so that no seam shows between them.</summary>
internal sealed class TerrainPass(Gpu gpu) : IScenePass
{
    const int HeightUnit = 0;
    const int ShapeUnit = 1;
    const int PaintUnit = 2;
    const int SurroundUnit = 3;
    const int SurroundReliefUnit = 4;
    const int LayerUnit = 5;

    /// <summary>Pixels by which the drawn ground may miss the true one, for each quality.</summary>
    static readonly float[] Tolerance = [6f, 2f, 1.2f];

    /// <summary>In software even the smallest triangle is shaded as sixteen pixels.</summary>
    const float LeastToleranceInSoftware = 2.6f;

    static readonly MeshInstance[] Once = [default];

    readonly GroundLayers layers = new(gpu);
    readonly List<(int Part, uint Lights, int Patch)> seen = [];
    readonly List<MeshInstance> batch = [];
    TerrainData? data;
    GroundMaps maps = null!;
    GroundPatches patches = null!;
    GroundSurround? surround;

    /// <summary>Revisions that the ground's shadows were given under, with the edits they had taken in; a few suffice.</summary>
    const int RevisionsKept = 64;

    readonly Dictionary<int, int> editsAt = [];
    readonly HeightRanges heldHeights = new();
    TerrainData? revised;

    /// <summary>At low quality the ground is too coarse to shade itself, and no edit to it changes a shadow.</summary>
    bool CastsShadows => gpu.Quality > 0;

    public int ShadowRevision
    {
        get
        {
            if (!CastsShadows || Terrain.Current is not { } terrain)
                return 0;
            if (revised != terrain.Data || editsAt.Count >= RevisionsKept)
            {
                editsAt.Clear();
                revised = terrain.Data;
            }
            var edits = terrain.Data.HeightVersions.Latest;
            heldHeights.TakeIn(terrain.Data);
            var revision = HashCode.Combine(terrain.Id, edits);
            editsAt[revision] = edits;
            return revision;
        }
    }

    /// <summary>The ground's edits, as craters, change its shadows only over the patches edited.</summary>
    public bool ShadowsChangedSince(int revision, out Bounds? where)
    {
        where = null;
        if (revision == ShadowRevision)
            return true;
        if (Terrain.Current is not { } terrain || !editsAt.TryGetValue(revision, out var edits))
            return false;
        var data = terrain.Data;
        var block = data.HeightVersions.ChangedSince(edits);
        var (corner, cell) = (terrain.Node.Position, data.CellSize);
        // The ground stood between these heights there, as the shadows were drawn and as it stands now.
        var (lowest, highest) = heldHeights.Within(block);
        where = Bounds.Between(
            corner + new Vector3(block.X * cell.X, lowest - 1, block.Z * cell.Y),
            corner + new Vector3((block.X + block.Width) * cell.X, highest + 1, (block.Z + block.Depth) * cell.Y)
        );
        return true;
    }

    public void DrawShadows(View view)
    {
        if (CastsShadows && Follow(view) is { } terrain)
            DrawPatches(view, terrain, Begin("CASTER", terrain), lit: false);
    }

    public void DrawOpaque(View view)
    {
        if (Follow(view) is not { Data.Layers.Count: > 0 } terrain)
            return;
        view.Skyline.Survey(view, terrain);
        DrawPatches(view, terrain, BeginShading(gpu.ReadsFlareShadow ? "FLARE" : "", terrain), lit: true);
        if (surround is not null)
            DrawSurround(view, terrain, surround);
    }

    /// <summary>The terrain that a view sees, if any, with everything made from it brought up to date.</summary>
    Terrain? Follow(View view)
    {
        if (Terrain.Current is not { } terrain || !view.Sees(terrain.Node.Layer))
            return null;
        if (data != terrain.Data)
            (data, maps, patches) = (terrain.Data, new(terrain.Data), new(terrain.Data));
        if (surround?.Source != terrain.Surround)
            surround = terrain.Surround is null ? null : new(terrain.Surround);
        maps.Refresh();
        patches.Refresh();
        return terrain;
    }

    Shader Begin(string defines, Terrain terrain)
    {
        var shader = gpu.Shader("terrain", defines).Use();
        shader.Set("uCorner", terrain.Node.Position);
        shader.Set("uSize", new Vector4(terrain.Data.Size, terrain.Data.HeightResolution - 1));
        shader.Set("uHeights", HeightUnit);
        gpu.Textures.Bind(HeightUnit, maps.Heights);
        gpu.SetState(Blending.Opaque, DepthUse.Write);
        return shader;
    }

    Shader BeginShading(string defines, Terrain terrain)
    {
        var shader = Begin(defines, terrain);
        shader.Set("uShape", ShapeUnit);
        shader.Set("uPaint", PaintUnit);
        gpu.Textures.Bind(ShapeUnit, maps.Shape);
        gpu.Textures.Bind(PaintUnit, maps.Paint);
        layers.Apply(shader, terrain.Data.Layers, LayerUnit);
        return shader;
    }

    /// <summary>One draw for all the patches that share a level and the same lights; the finest, and so nearest, first.</summary>
    void DrawPatches(View view, Terrain terrain, Shader shader, bool lit)
    {
        var corner = terrain.Node.Position;
        patches.ChooseLevels(
            view,
            corner,
            MathF.Max(Tolerance[gpu.Quality], gpu.IsSoftware ? LeastToleranceInSoftware : 0)
        );
        seen.Clear();
        for (var patch = 0; patch < patches.Count; patch++)
        {
            var box = patches.BoundsOf(patch) with { Center = patches.BoundsOf(patch).Center + corner };
            if (!view.Sees(box) || view.Skyline.Hides(box))
                continue;
            var lights = lit ? LightsOn(box, view, terrain) : 0;
            seen.Add((patches.LevelOf(patch), lights, patch));
            if (lit && patches.HemOf(patch, view.Origin - corner) is { } hem)
                seen.Add((hem, lights, patch));
        }
        seen.Sort();

        for (var i = 0; i < seen.Count; i++)
        {
            var (part, lights, patch) = seen[i];
            batch.Add(patches.InstanceOf(patch));
            if (i + 1 < seen.Count && (seen[i + 1].Part, seen[i + 1].Lights) == (part, lights))
                continue;
            view.Lights.Apply(shader, lights);
            gpu.Meshes.Draw(GroundPatches.Grid, part, CollectionsMarshal.AsSpan(batch));
            batch.Clear();
        }
    }

    void DrawSurround(View view, Terrain terrain, GroundSurround land)
    {
        var (mesh, material) = land.Source;
        var shader = BeginShading(gpu.ReadsFlareShadow ? "SURROUND FLARE" : "SURROUND", terrain);
        var (tint, wetting) = (material.BaseColor, terrain.Data.Layers[0].Tint);
        shader.Set("uSurround", SurroundUnit);
        shader.Set("uSurroundTint", new Vector3(tint.R * wetting.R, tint.G * wetting.G, tint.B * wetting.B));
        shader.Set("uSurroundAverage", land.Average);
        shader.Set("uSurroundRelief", SurroundReliefUnit);
        gpu.Textures.Bind(SurroundReliefUnit, material.ReliefMap ?? GroundLayers.Level);
        gpu.Textures.Bind(SurroundUnit, material.BaseMap);

        foreach (var (firstIndex, indexCount, box) in land.Slices)
        {
            if (!view.Sees(box) || view.Skyline.Hides(box))
                continue;
            view.Lights.Apply(shader, LightsOn(box, view, terrain));
            gpu.Meshes.Draw(gpu.Meshes.Get(mesh), firstIndex, indexCount, Once);
        }
    }

    static uint LightsOn(in Bounds box, View view, Terrain terrain) => view.Lights.Reaching(box, terrain.Node.Layer);
}
