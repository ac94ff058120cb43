namespace Corvane;

/// <summary>Keeps what is written in the diary to its place.</summary>
public static class Handwriting
{
    const float Smallest = 0.5f;

    /// <summary>Makes a text shrink to its width instead of wrapping onto the line below.</summary>
    public static Text3D OnOneLine(this Text3D text)
    {
        (text.Wrap, text.SmallestSize) = (false, text.Size * Smallest);
        return text;
    }
}
