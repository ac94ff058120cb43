using static Corvane.Content.Figure;

namespace Corvane.Content;

/// <summary>The officer's paintbox, and the things he draws again and again.</summary>
static class Motifs
{
    public const string Folder = InstrumentMaterials.Folder + "M_Ill_";

    // csharpier-ignore
    public static readonly Rgb
        Azure = 0x9DB8C4, Earth = 0x8A6A44, Khaki = 0x8E8248, Olive = 0x687444, Leaf = 0x5C8240, Wood = 0xB07C44,
        Sand = 0xCDAE70, Gold = 0xE6B432, Flame = 0xE8782A, Red = 0xBC3422, Slate = 0x5E7284, Grey = 0xA4A298,
        Soot = 0x4C4A48, White = 0xF8F4E6, Flesh = 0xE6B48C;

    /// <summary>
    /// A picture on a slip of paper, 100 by 75. Its size halves to just over a card's on a small screen, where it then
    /// stays sharp.
    /// </summary>
    public static Material Illustration(Action<Sketch> draw)
    {
        var picture = Sketch.Texture(
            208,
            156,
            s =>
            {
                s.Blank();
                draw(s);
                s.Age();
            }
        );
        picture.Anisotropic = true;
        return new() { Smoothness = 0.05f, BaseMap = picture };
    }

    extension(Sketch s)
    {
        /// <summary>A loose wash behind the subject.</summary>
        public void Backdrop(Rgb colour, float strength = 0.55f) =>
            s.Wash("M7 12 Q30 3 60 6 T94 11 Q98 35 94 60 Q50 68 6 61 Q2 35 7 12", colour, strength);

        /// <summary>The ground, from this height down.</summary>
        public void Ground(float y, Rgb? colour = null)
        {
            var level = s.At(0, y);
            level.Wash("M3 0 Q25 -2 50 0 T97 0 L94 9 Q50 14 6 9 z", colour ?? Earth, 0.7f);
            level.Pen("M4 0 Q25 -2 50 0 T96 0 M12 6 h9 M40 8 h13 M72 6 h12", 0.7f);
        }

        /// <summary>A shell about its middle, nose to the right, 70 long and 20 across.</summary>
        public void Shell(Rgb body, Rgb nose)
        {
            s.Thing("M-34 -10 H6 Q22 -10 30 -3 V3 Q22 10 6 10 H-34 z", body, shade: 7, weight: 1.35f);
            s.Thing("M24 -6.5 L37 0 L24 6.5 z", nose);
            s.Thing(Box(-28, -11, 6, 22), 0xC06A34);
            s.Pen("M-17 -5.5 H6 Q13 -5.5 18 -3", 1.3f, White);
        }

        /// <summary>A field gun on the ground at the origin, firing to the right; its muzzle is at (38, -42).</summary>
        public void Gun(Rgb paint)
        {
            s.Thing("M0 -20 L-38 -3 L-41 1 H-33 L2 -12 z", paint, shade: 3);
            var barrel = s.At(0, -24, turn: -25);
            barrel.Thing(Box(-10, 2, 32, 5), paint, shade: 3);
            barrel.Thing("M-15 -4.5 H8 L39 -3 V-4 H42 V3.5 H39 V2.5 L8 3.5 H-15 z", paint, shade: 3, weight: 1.2f);
            s.Thing("M-3 -39 L6 -44 L15 -29 V-9 H4 L-2 -21 z", paint * 0.72f, shade: 2);
            s.Pen("M0 -37 L3 -22 M7 -40 L12 -28", 0.5f);
            s.At(0, -15).Wheel(15);
        }

        public void Wheel(float radius)
        {
            s.Thing(Circle(0, 0, radius), Wood, weight: 1.4f);
            s.Solid(Circle(0, 0, radius * 0.78f), s.Paper.Mix(Sand, 0.4f));
            s.Pen(Circle(0, 0, radius * 0.78f), 0.6f);
            for (int spoke = 0; spoke < 5; spoke++)
                s.At(0, 0, turn: 36 * spoke + 8, scale: radius / 10).Pen("M-8 0 H8", 0.8f);
            s.Solid(Circle(0, 0, radius * 0.22f));
        }

        /// <summary>A flash with a bright heart.</summary>
        public void Flash(float x, float y, float reachX, float reachY)
        {
            s.Thing(Burst(x, y, reachX, reachY), Flame, weight: 0.7f);
            s.Wash(Burst(x, y, reachX * 0.62f, reachY * 0.62f, points: 8), 0xFCE684, 1);
        }

        public void Puff(float x, float y, float reach, Rgb colour) =>
            s.Thing(Cloud(x, y, reach, reach * 0.78f), colour, shade: reach * 0.35f, weight: 0.85f);

        /// <summary>A full sandbag about its middle, 28 by 14, tied at the right.</summary>
        public void Sandbag(Rgb colour)
        {
            s.Thing("M12 -1 l5 -4 v8 z", colour, weight: 0.8f);
            s.Thing("M-13 -5 Q0 -9 12 -5 Q16 0 13 6 Q0 8.5 -13 6 Q-16 0 -13 -5 z", colour, shade: 4, weight: 1.15f);
            s.Pen("M-10 -2 q2 2 0 4", 0.5f);
        }
    }
}
