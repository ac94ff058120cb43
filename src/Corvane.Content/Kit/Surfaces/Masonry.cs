/*
 * Paints building surfaces and ground from tiling noise, one point at a time. Brick and Stone ask
 * Bond how deep a point lies in its unit, turn that depth into a face or mortar, and colour the
 * unit by its id. The wall painters pass their colour through Sooted last, so dirt lies over
 * joints and cracks alike. The point functions run on several threads and depend on u, v and fixed
 * seeds alone.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>Paints walls, roofs, rock and mud. Courses run along u.</summary>
static class Masonry
{
    public static Material Brick() =>
        Painting
            .Of(
                512,
                (u, v) =>
                {
                    var (inset, id) = Bond(u, v, perCourse: 8, courses: 24, uneven: 0, 111);
                    // Grit moves the edge by up to 0.0015 of a tile either way, which frays the
                    // brick; face is 0 in the mortar and 1 on the brick.
                    float grit = Fractal(u, v, 64, 112, 2),
                        face = SmoothStep(0.002f, 0.005f, inset - 0.003f * (grit - 0.5f));
                    var clay = ((Rgb)0xA86C54).Mix(0xBC9070, id * id).Mix(0x6E4A40, SmoothStep(0.2f, 0, id));
                    var colour = ((Rgb)0xB0A694).Mix(clay, face) * (0.88f + 0.24f * grit);
                    return new(Sooted(colour, u, v, 113), face * (0.7f + 0.15f * id) + 0.15f * grit);
                }
            )
            .ToMaterial(0.005f, 0.1f);

    public static Material Stone() =>
        Painting
            .Of(
                512,
                (u, v) =>
                {
                    // Moves the lookup by up to 0.011 of a tile either way, which bends the
                    // joints. Bond wraps its input, so a point pushed past the picture's edge
                    // still finds its stone.
                    float wander = 0.022f * (Fractal(u, v, 9, 121, 2) - 0.5f),
                        grit = Fractal(u, v, 32, 122, 3);
                    var (inset, id) = Bond(u + wander, v + wander * 0.8f, perCourse: 5, courses: 10, uneven: 0.6f, 123);
                    float face = SmoothStep(0.002f, 0.011f, inset - 0.008f * (grit - 0.5f));
                    var stone = ((Rgb)0xE2D5B8).Mix(0xB5AA96, id).Mix(0xD4B88A, SmoothStep(0.25f, 0, id));
                    var colour = ((Rgb)0x91866F).Mix(stone, face) * (0.86f + 0.26f * grit);
                    return new(Sooted(colour, u, v, 124), face * (0.5f + 0.2f * id) + 0.3f * grit);
                }
            )
            .ToMaterial(0.012f, 0.1f);

    public static Material Plaster() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    float trowel = Fractal(u, v, 12, 131),
                        patch = Fractal(u, v, 4, 132, 5);
                    // Flakes begin at 0.67 of the same noise that lets cracks in from 0.5, so the
                    // ground around a bare spot is already cracked.
                    float flaked = SmoothStep(0.67f, 0.69f, patch);
                    float crack =
                        SmoothStep(0.025f, 0, Cells(u + 0.05f * trowel, v, 4, 133).Edge)
                        * SmoothStep(0.5f, 0.62f, patch);
                    var colour = ((Rgb)0xECE3CF * (0.93f + 0.12f * trowel)).Mix(0xB5A387, 0.7f * flaked + 0.7f * crack);
                    return new(Sooted(colour, u, v, 134), 0.6f + 0.4f * trowel - 0.4f * flaked - 0.3f * crack);
                }
            )
            .ToMaterial(0.005f, 0.1f);

    public static Material Concrete() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    const int shutters = 8;
                    float grit = Fractal(u, v, 48, 141, 2),
                        lift = Hash((int)(v * shutters), 0, 142);
                    // Strongest at the foot of each band and gone 7% of the way up; the streaks
                    // break it into stretches.
                    float joint = SmoothStep(0.07f, 0, Wrap(v * shutters, 1)) * Streaks(u, v, 9, shutters, 143, 2);
                    var pore = Cells(u, v, 40, 144);
                    float pit = pore.Id > 0.8f ? SmoothStep(0.3f, 0.1f, pore.Distance) : 0;
                    var colour = (Rgb)0xB9B5A9 * (0.88f + 0.16f * grit + 0.08f * lift - 0.3f * joint - 0.25f * pit);
                    return new(Sooted(colour, u, v, 145), 0.4f + 0.35f * grit + 0.3f * lift - 0.2f * pit);
                }
            )
            .ToMaterial(0.006f, 0.12f);

    public static Material Tile() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    const int columns = 10,
                        courses = 7;
                    float across = Wrap(u * columns, 1),
                        roll = 4 * across * (1 - across);
                    // Roll lowers the course's edge at the middle of a tile by 0.14 of a course.
                    // Near the top climb can pass 7, as in 0.99 * 7 + 0.14 = 7.07; the remainder
                    // taken for the id then gives course 0, whose tiles carry on there when the
                    // texture repeats.
                    float climb = v * courses + 0.14f * roll,
                        up = Wrap(climb, 1);
                    float id = Hash((int)(u * columns), (int)climb % courses, 151),
                        grit = Fractal(u, v, 24, 152, 3);
                    float shade = (0.55f + 0.45f * SmoothStep(0, 0.6f, roll)) * (1 - 0.5f * SmoothStep(0.78f, 1, up));
                    var colour = ((Rgb)0xFFF2E4).Mix(0xC2BEBC, id) * shade * (0.88f + 0.2f * grit);
                    return new(
                        colour.Mix(0xA8D0B8, 0.4f * SmoothStep(0.58f, 0.75f, Fractal(u, v, 6, 153))),
                        0.65f * roll + 0.35f * (1 - up)
                    );
                }
            )
            .ToMaterial(0.025f, 0.2f);

    public static Material Rock() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    float mass = Fractal(u, v, 5, 161, 6);
                    var facet = Cells(u + 0.15f * mass, v, 5, 7, 162);
                    float crack = SmoothStep(0.06f, 0, facet.Edge) * facet.Id;
                    var colour = ((Rgb)0x98917F).Mix(0xD6CFBD, SmoothStep(0.25f, 0.75f, mass)) * (1 - 0.3f * crack);
                    return new(colour, 0.8f * mass + 0.2f * facet.Distance - 0.1f * crack);
                }
            )
            .ToMaterial(0.05f, 0.14f);

    public static Material Mud() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    float lumps = Fractal(u, v, 6, 171, 5),
                        wet = SmoothStep(0.48f, 0.34f, lumps);
                    var stone = Cells(u, v, 28, 172);
                    float chalk = stone.Id > 0.88f ? SmoothStep(0.4f, 0.2f, stone.Distance) : 0;
                    var colour = ((Rgb)0x86725A * (0.8f + 0.4f * lumps))
                        .Mix(0x54462F, 0.7f * wet)
                        .Mix(0xB0A690, 0.6f * chalk);
                    // Hollows shine: at wet 1 the factor is 1.8, which on the material's 0.28
                    // gives about 0.5, against 0.14 on dry ground.
                    return new(colour, lumps + 0.1f * chalk, 0.5f + 1.3f * wet);
                }
            )
            .ToMaterial(0.05f, 0.28f);

    /// <summary>How far a point lies within its brick or stone, in tile widths, and a value for that one.</summary>
    static (float Inset, float Id) Bond(float u, float v, int perCourse, int courses, float uneven, int seed)
    {
        float y = Wrap(v, 1) * courses,
            up = Wrap(y, 1);
        int course = (int)y % courses;
        // Odd courses move half a unit along. The callers' course counts are even, so the last
        // course is also offset from the first one of the next repeat.
        float x = Wrap(u * perCourse + course % 2 * 0.5f + uneven * Hash(course, -1, seed), perCourse);
        // The index is wrapped before hashing, so the joint at perCourse moves exactly as far as
        // the one at 0. Keep uneven below 1, or joints could change order.
        float Joint(int i) => i + uneven * Hash((i + perCourse) % perCourse, course, seed + 1);
        // Joints move only to the right, so x may still belong to the unit before: with x at 2.3
        // and joint 2 moved to 2.48, the unit is 1. Left of joint 0 it is -1, which the hashes
        // wrap to the last unit.
        int unit = x < Joint((int)x) ? (int)x - 1 : (int)x;
        // Each distance is divided by its own count, which puts both in tile widths and makes
        // upright and level joints equally thick.
        float inset = MathF.Min(
            MathF.Min(x - Joint(unit), Joint(unit + 1) - x) / perCourse,
            MathF.Min(up, 1 - up) / courses
        );
        return (inset, Hash((unit + perCourse) % perCourse, course, seed));
    }

    /// <summary>Streaks a wall with the dirt that rain washes down it.</summary>
    static Rgb Sooted(Rgb colour, float u, float v, int seed) =>
        colour.Mix(colour * (Rgb)0xA6A49A, 0.7f * SmoothStep(0.42f, 0.8f, Streaks(u, v, 7, 2, seed)));
}
