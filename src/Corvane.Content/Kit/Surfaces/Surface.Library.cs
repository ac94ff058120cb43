/*
 * Declares the named surfaces that models are built from, as static fields that share finishes.
 * Painted wraps a painting method in a Finish without calling it, and Coloured then puts another
 * Surface round that same Finish, so a new colour needs no new material. Static fields are set in
 * the order they are written, so a finish must stand above the surfaces coloured from it: with
 * Walnut above Timber, Timber would still be null and the type would fail to initialise. Glass
 * alone goes through Of, which takes a ready material and shows it as it is.
 */
namespace Corvane.Content;

// The library. Each finish is one material; the surfaces indented under it only colour it.
public sealed partial class Surface
{
    // csharpier-ignore
    public static readonly Surface
        Timber = Painted("Timber", 0.6f, Grown.Timber),
            Creosote = Timber.Coloured(0x4A3C30),
            GreyTimber = Timber.Coloured(0x77705F),
            Walnut = Timber.Coloured(0x5C3A24),
            Charred = Timber.Coloured(0x26221F),
        Boards = Painted("Boards", 1.4f, Grown.Boards, coursed: true),
        Bark = Painted("Bark", 0.9f, Grown.Bark),
        Straw = Painted("Straw", 0.7f, Grown.Straw).Coloured(0xA69262),
        Hedge = Painted("Hedge", 1.6f, Leaves.Mass).Coloured(0x465A32),
        Foliage = Painted("Foliage", 0, Leaves.Broad).Coloured(0x566C3A),
        Needles = Painted("Needles", 0, Leaves.Narrow).Coloured(0x3E5238),

        Hessian = Painted("Hessian", 0.4f, Woven.Hessian).Coloured(0x948466),
            Rope = Hessian.Coloured(0x94805A),
        Canvas = Painted("Canvas", 0.9f, Woven.Canvas).Coloured(0x9C9372),
        Cloth = Painted("Cloth", 0.3f, Woven.Serge).Coloured(0x6F6242),
        Leather = Painted("Leather", 0.25f, Woven.Leather, beneath: 0x96704A).Coloured(0x523927),

        Brick = Painted("Brick", 1.8f, Masonry.Brick, coursed: true).Coloured(0x866250),
        Stone = Painted("Stone", 2.4f, Masonry.Stone, coursed: true).Coloured(0x9E937C),
        Plaster = Painted("Plaster", 2.5f, Masonry.Plaster, coursed: true).Coloured(0xAEA590),
        Concrete = Painted("Concrete", 1.6f, Masonry.Concrete, coursed: true).Coloured(0x88857C),
        Tile = Painted("Tile", 2f, Masonry.Tile, coursed: true).Coloured(0x96624A),
        Rock = Painted("Rock", 1.5f, Masonry.Rock).Coloured(0x878174),
        Mud = Painted("Mud", 1.5f, Masonry.Mud).Coloured(0x5C4F3E),

        Paint = Painted("Paint", 1.1f, Metals.Paint, beneath: 0x8C8980).Coloured(0x5A5B42),
            ServiceGreen = Paint,
            FieldGrey = Paint.Coloured(0x5E665F),
            Iron = Paint.Coloured(0x33312F),
        Camouflage = Painted("Camouflage", 2.2f, Metals.Camouflage),
        Rust = Painted("Rust", 0.9f, Metals.Rust),
        Corrugated = Painted("Corrugated", 1.2f, Metals.Corrugated, coursed: true),
        Steel = Painted("Steel", 0.4f, Metals.Steel).Coloured(0x8E9092),
            Gunmetal = Steel.Coloured(0x45474A),
        Brass = Painted("Brass", 0.15f, Metals.Brass),
            Copper = Brass.Coloured(0xB4653A),

        Matt = Painted("Matt", 1, () => new() { Smoothness = 0.12f }),
            Rubber = Matt.Coloured(0x2A2927),
        Gloss = Painted("Gloss", 1, () => new() { Smoothness = 0.85f }),
            DarkGlass = Gloss.Coloured(0x1B2327),
        Glass = Of(new("M_Glass") { Blend = Blend.Alpha, BaseColor = new(0.8f, 0.88f, 0.9f, 0.18f), Smoothness = 0.95f }, tile: 1);

    /// <summary>
    /// Names the material with a prefix, as in M_Brick, and leaves the colour unset, so a bare
    /// result such as Bark reports its finish's average times 0.88 until Coloured gives it another.
    /// The tile is in metres to a repeat; 0, as for Foliage, means no repeat.
    /// </summary>
    static Surface Painted(string name, float tile, Func<Material> paint, bool coursed = false, Rgb? beneath = null) =>
        new(new Finish("M_" + name, tile, paint) { Coursed = coursed, Beneath = beneath });
}
