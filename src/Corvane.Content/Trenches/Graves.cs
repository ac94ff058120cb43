/*
 * Builds a mound with a cross at its head, either alone or as seven in two rows. Both models set
 * their detail, have Grave add the mud and wood to the builder they pass, and weather the result
 * last.
 */
namespace Corvane.Content;

/// <summary>Burials made where the men fell.</summary>
static class Graves
{
    static readonly Surface Limed = Surface.Timber.Coloured(0xB0A994),
        Epitaph = Lettering.Of("R.I.P.", Lettering.Black);

    /// <summary>Two short rows of mounds, each under its cross.</summary>
    [Asset("World/Graves")]
    static Model Plot(ModelBuilder b)
    {
        b.Detailed(0.02f);
        foreach (
            var grave in b.Row(4, new(-1.8f, 0, -1), new(1.8f, 0, -1))
                .Concat(b.Row(3, new(-1.2f, 0, 1.15f), new(1.2f, 0, 1.15f)))
        )
            Grave(
                grave.Yawed(b.Spread(5)),
                b.Chance(0.7f) ? Limed : Surface.GreyTimber,
                height: b.Between(1.05f, 1.3f)
            );
        return b.Weathered(mudLine: 0.25f);
    }

    /// <summary>One grave, with the man's helmet laid on it.</summary>
    [Asset("World/GraveCross")]
    static Model Lone(ModelBuilder b)
    {
        b.Detailed(0.01f);
        Grave(b, Limed, height: 1.3f);
        // The mound is about 0.25 high at this spot before roughening, so the rim sits just above
        // it. A change to the mound's profile calls for a new height here.
        b.Near.At(0, 0.265f, -0.2f)
            .Turned(8, 0, 6)
            .Lathe(Surface.ServiceGreen, [(0.165f, 0), (0.115f, 0.02f), (0.095f, 0.07f), (0.05f, 0.105f), (0, 0.112f)]);
        return b.Weathered(mudLine: 0.25f);
    }

    static void Grave(ModelBuilder b, Surface wood, float height)
    {
        // The scaling makes the round profile an oval, about 0.55 by 1.06 from the centre at its
        // buried edge.
        b.Near.Scaled(0.48f, 1, 0.92f)
            .Lathe(Surface.Mud.Coloured(0x584C3C), [(1.15f, -0.2f), (0.72f, 0.19f), (0, 0.28f)])
            .Rough(0.04f, 0.6f)
            .Essential();
        var cross = b.At(0, 0, -0.72f).Askew(6).Varied();
        // Taken from the tilted cross, so that both timbers lean as one.
        var arms = cross.At(0, height - 0.27f, 0.02f);
        cross.Near.At(0, -0.3f, 0).Block(wood, 0.09f, height + 0.3f, 0.04f).Essential();
        arms.Near.Box(wood, 0.6f, 0.1f, 0.05f).Essential();
        arms.Letter(Epitaph, 0.36f, 0.05f);
        // Flat panels replace the timbers at a distance, and show from behind too.
        cross.Far.At(0, height / 2, 0).Panel(wood, 0.11f, height).TwoSided().Essential();
        arms.Far.Panel(wood, 0.6f, 0.11f).TwoSided().Essential();
    }
}
