namespace Corvane.Content;

/// <summary>A slowly changing function of u and v, worked out on a grid and blended between: cheap to ask at every texel.</summary>
public sealed class CoarseField
{
    readonly int cells;
    readonly float[] values;

    public CoarseField(int cells, Func<float, float, float> function)
    {
        (this.cells, values) = (cells, new float[(cells + 1) * (cells + 1)]);
        for (int i = 0; i < values.Length; i++)
            values[i] = function((float)(i % (cells + 1)) / cells, (float)(i / (cells + 1)) / cells);
    }

    /// <summary>For u and v from 0 up to, but short of, 1.</summary>
    public float this[float u, float v]
    {
        get
        {
            float x = u * cells,
                y = v * cells;
            int column = (int)x,
                row = (int)y,
                below = row * (cells + 1) + column,
                above = below + cells + 1;
            return float.Lerp(
                float.Lerp(values[below], values[below + 1], x - column),
                float.Lerp(values[above], values[above + 1], x - column),
                y - row
            );
        }
    }
}
