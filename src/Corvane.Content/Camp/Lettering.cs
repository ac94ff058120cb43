namespace Corvane.Content;

/// <summary>Words stencilled on cases and painted on signs.</summary>
static class Lettering
{
    public static readonly Rgb Black = 0x1E1C19,
        White = 0xBDB7A2;

    /// <summary>A line of stencil on nothing, for a panel four times as wide as it is high.</summary>
    public static Surface Of(string text, Rgb ink) =>
        new(
            new Finish(
                "M_Stencil",
                tile: 0,
                () =>
                    new()
                    {
                        Blend = Blend.Cutout,
                        BaseMap = Drawing.Texture(
                            128,
                            32,
                            canvas =>
                                Drawing.Write(
                                    canvas,
                                    text,
                                    new(64, 16),
                                    MathF.Min(24, 138f / text.Length),
                                    "AllertaStencil-Regular",
                                    ink
                                )
                        ),
                    }
            )
            {
                Pristine = true,
            }
        );

    /// <summary>Letters both faces of something that is centred here and so thick along z.</summary>
    public static void Letter(this ModelBuilder b, Surface words, float width, float thickness)
    {
        foreach (var face in b.Closest.Ring(2, -thickness / 2 - 0.004f))
            face.Panel(words, width, width / 4);
    }
}
