namespace Corvane.Content;

/// <summary>The period faces that this assembly embeds, and the plain screen face.</summary>
static class Typefaces
{
    [Asset("Fonts/SpecialElite-Regular")]
    static Font Typewriter() => Embedded("SpecialElite-Regular");

    /// <summary>Both hands write a per cent sign that reads as a 7: theirs comes from the engraver's italic.</summary>
    const string Misread = "%";

    static readonly Lazy<Font> Italic = new(() => Embedded("OldStandard-Italic"));

    [Asset("Fonts/HomemadeApple-Regular")]
    static Font Pen() => Embedded("HomemadeApple-Regular").Borrowing(Misread, Italic.Value);

    [Asset("Fonts/LaBelleAurore")]
    static Font Script() => Embedded("LaBelleAurore").Borrowing(Misread, Italic.Value);

    [Asset("Fonts/OldStandard-Bold")]
    static Font Engraving() => Embedded("OldStandard-Bold");

    [Asset("Fonts/AllertaStencil-Regular")]
    static Font Stencil() => Embedded("AllertaStencil-Regular");

    [Asset("Fonts/F_Regular"), Asset("Fonts/F_Medium"), Asset("Fonts/F_SemiBold"), Asset("Fonts/F_Mono")]
    static Font Plain() => Font.Default;

    static Font Embedded(string name) => Font.Embedded(typeof(Typefaces).Assembly, name);
}
