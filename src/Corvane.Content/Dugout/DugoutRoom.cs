namespace Corvane.Content;

/// <summary>The battery's dugout: pit props and planks, sandbags and corrugated iron, round the desk.</summary>
static class DugoutRoom
{
    const float Back = 0.78f,
        Left = -1.3f,
        Right = 1.55f,
        Front = -1.3f,
        Roof = 1.95f;

    // The gloom is painted in, as no bounced light is worked out.
    static readonly Surface Props = Surface.Timber.Coloured(0x54462E),
        Bags = Surface.Hessian.Coloured(0x8E7C58),
        Earth = Surface.Matt.Coloured(0x1E1812);

    [Asset("UI3D/SM_UI_Dugout")]
    static Model Dugout(ModelBuilder b)
    {
        Shell(b.Child("Room").AtFullDetail(0.006f));
        Desk.Build(b.Child("Desk").AtFullDetail(0.0004f));
        Desk.Litter(b.Child("Litter").AtFullDetail(0.0001f));
        return b.Finished(wear: 0.7f, grime: 1);
    }

    static void Shell(ModelBuilder b)
    {
        var middle = b.At((Left + Right) / 2, 0, (Front + Back) / 2);
        middle.At(0, -0.03f, 0).Block(Props, Right - Left, 0.03f, Back - Front);
        middle.At(0, Roof, 0).Block(Earth, Right - Left + 0.6f, 0.03f, Back - Front + 0.6f);
        Wall(b.At((Left + Right) / 2, 0, Back), Right - Left);
        Wall(b.At(Right, 0, 0.3f).Yawed(90), 1.1f);
        Wall(b.At(Left, 0, 0.05f).Yawed(-90), 1.5f);
        foreach (float x in new[] { Left + 0.08f, -0.25f, 0.78f, Right - 0.08f })
        {
            b.At(x, 0, Back - 0.09f).Varied().Block(Props, 0.13f, Roof, 0.13f, bevel: 0.012f);
            b.Beam(Props, new(x, Roof - 0.07f, Front), new(x, Roof - 0.07f, Back), 0.14f);
        }
        b.Cable(Surface.Rubber, new(-0.25f, 1.1f, Back - 0.16f), new(0.78f, 1.16f, Back - 0.16f), 0.14f, 0.003f);
    }

    /// <summary>Along x and facing -z: boards to the height of the desk, then bags, then iron sheets.</summary>
    static void Wall(ModelBuilder b, float length)
    {
        const float boarded = 0.68f,
            bagged = 1.2f;
        b.At(0, 0, 0.2f).Block(Earth, length + 0.6f, Roof, 0.02f);
        foreach (var board in b.Row(4, new(0, 0.085f, 0), new(0, boarded - 0.085f, 0)))
            board.Varied().Box(Props, length, 0.165f, 0.03f);
        b.At(0, boarded, 0.1f).Sandbags(length, bagged - boarded, surface: Bags);
        b.At(0, bagged - 0.04f, 0.04f).Tinted(0.6f).Block(Surface.Corrugated, length, Roof - bagged + 0.04f, 0.01f);
    }
}
