/*
 * Packs distance fields in rows on square textures and gives each an AtlasSlot, which names its
 * page and texture coordinates. SlotOf keeps the slot on the glyph, so later requests skip the
 * copying. Add chooses the row, or a new page when the height no longer fits, and Write then
 * copies the field and moves the pen past it.
 */
namespace Corvane.Engine;

/// <summary>Where a distance field lies in the atlas.</summary>
readonly record struct AtlasSlot(GlyphAtlas Page, Rect Uv);

/// <summary>A page of the atlas that all typefaces share, filled row by row as glyphs are first drawn. Main thread only.</summary>
sealed class GlyphAtlas
{
    const int Side = 1024;
    const int SolidSide = 4;

    /// <summary>
    /// Must stay above Solid: static initialisers run in textual order, and AddSolid writes to this
    /// page.
    /// </summary>
    static GlyphAtlas current = new();

    int penX;
    int rowBottom;
    int rowTop;

    GlyphAtlas()
    {
        Texture = new(Side, Side, "Glyphs") { Repeats = false, Mipmaps = false };
        Array.Fill(Texture.Pixels, Rgba.White with { A = 0 });
        Material = new("M_Glyphs")
        {
            Shading = Shading.DistanceField,
            Blend = Blend.Alpha,
            BaseMap = Texture,
        };
    }

    /// <summary>A spot that is all ink, for drawing rules.</summary>
    public static AtlasSlot Solid { get; } = AddSolid();

    public Texture Texture { get; }
    public Material Material { get; }

    public static AtlasSlot SlotOf(Glyph glyph) => glyph.Slot ??= Add(glyph.Field, glyph.Width, glyph.Height);

    static AtlasSlot AddSolid()
    {
        var slot = Add([.. Enumerable.Repeat(byte.MaxValue, SolidSide * SolidSide)], SolidSide, SolidSide);
        // Both corners are the centre, so a rule of whatever size samples solid ink, away from the
        // block's edges.
        return slot with { Uv = Rect.Between(slot.Uv.Center, slot.Uv.Center) };
    }

    static AtlasSlot Add(byte[] field, int width, int height)
    {
        if (current.penX + width > Side)
            (current.penX, current.rowBottom) = (0, current.rowTop);
        if (current.rowBottom + height > Side)
            current = new();
        return current.Write(field, width, height);
    }

    AtlasSlot Write(byte[] field, int width, int height)
    {
        // Row 0 of the field is its top, so it goes to the highest y.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            Texture[penX + x, rowBottom + height - 1 - y] = Rgba.White with { A = field[y * width + x] };
        Texture.Changed(rowBottom, height);

        var corner = new Vector2(penX, rowBottom);
        penX += width + 1;
        rowTop = Math.Max(rowTop, rowBottom + height + 1);
        return new(this, Rect.Between(corner / Side, (corner + new Vector2(width, height)) / Side));
    }
}
