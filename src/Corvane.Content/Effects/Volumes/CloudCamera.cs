/*
 * Turns a Cloud into a square of CloudPixels by marching through it from front to back. For each
 * slice CutLobes finds how deep every point lies in the lobes, then Expose adds what the eye sees
 * there and dims the rays that pass through. Develop finally turns the sums into averages. The
 * slices must run in order, because clearView and the four lamp arrays carry what earlier slices
 * left over. A camera therefore serves for one photograph, and Photograph makes a new one each
 * time.
 */
namespace Corvane.Content;

/// <summary>Photographs a cloud slice by slice from the front, carrying the shadows of four slanting lamps through it.</summary>
internal sealed class CloudCamera
{
    const int Slices = 44;
    const float SliceDepth = 2f / Slices;

    /// <summary>Light gets deeper into smoke than the eye does, because it scatters.</summary>
    const float ShadowStrength = 0.75f;
    const float Hidden = 0.01f;

    readonly Cloud cloud;
    readonly int size;
    readonly int slant;

    /// <summary>How far below the lobes' surface each point of the current slice lies.</summary>
    readonly float[] depth;
    readonly float[] clearView;
    readonly float[] heat;
    readonly Vector4[] gathered;

    /// <summary>Light left in each lamp's rays, by the row and column at which they crossed the first slice.</summary>
    readonly float[] left,
        right,
        below,
        above;

    CloudCamera(Cloud cloud, int size)
    {
        this.cloud = cloud;
        this.size = size;
        // Whole pixels that a ray moves sideways per slice, so that it always meets pixel centres:
        // 4 for a size of 144.
        slant = (int)MathF.Round(1.3f * size / Slices);
        depth = new float[size * size];
        heat = new float[size * size];
        gathered = new Vector4[size * size];
        clearView = Ones(size * size);
        // The extra rows take in rays that enter beside the picture and slant into it later.
        int rays = size * (size + slant * Slices);
        (left, right, below, above) = (Ones(rays), Ones(rays), Ones(rays), Ones(rays));
    }

    /// <summary>The square picture, row 0 at the bottom.</summary>
    public static CloudPixel[] Photograph(Cloud cloud, int size)
    {
        var camera = new CloudCamera(cloud, size);
        for (int slice = 0; slice < Slices; slice++)
        {
            float z = (slice + 0.5f) * SliceDepth - 1;
            // A slice that touches no lobe is skipped, as it would neither hide nor shade
            // anything.
            if (camera.CutLobes(z))
                camera.Expose(slice, z);
        }
        return camera.Develop();
    }

    static float[] Ones(int count)
    {
        var values = new float[count];
        Array.Fill(values, 1);
        return values;
    }

    /// <summary>The furthest that a billow stands out of its lobe.</summary>
    float Reach => cloud.Billow * 0.4f;

    float Coordinate(int pixel) => (pixel + 0.5f) * 2 / size - 1;

    int Pixel(float coordinate) => Math.Clamp((int)((coordinate + 1) * size / 2), 0, size - 1);

    bool CutLobes(float z)
    {
        Array.Fill(depth, -Reach);
        bool any = false;
        foreach (var (centre, radius) in cloud.Lobes)
        {
            float dz = z - centre.Z;
            // Squared radius of the circle in which the depth computed below exceeds -Reach.
            float across = radius * (radius + 2 * Reach) - dz * dz;
            if (across <= 0)
                continue;
            any = true;
            across = MathF.Sqrt(across);
            float falloff = 0.5f / radius;
            int firstX = Pixel(centre.X - across),
                lastX = Pixel(centre.X + across),
                lastY = Pixel(centre.Y + across);
            for (int y = Pixel(centre.Y - across); y <= lastY; y++)
            {
                float dy = Coordinate(y) - centre.Y;
                float inRow = radius * radius - dz * dz - dy * dy;
                for (int x = firstX; x <= lastX; x++)
                {
                    float dx = Coordinate(x) - centre.X;
                    // (r² - d²) / 2r is close to r - d near the surface and needs no square root:
                    // for r 0.5 and d 0.4 it gives 0.09 instead of 0.1. The maximum joins
                    // overlapping lobes into one body.
                    depth[y * size + x] = float.MaxNative(depth[y * size + x], (inRow - dx * dx) * falloff);
                }
            }
        }
        return any;
    }

    void Expose(int slice, float z)
    {
        // A left ray moves right as it goes deeper. With a slant of 4, pixel 10 of slice 0 and
        // pixel 14 of slice 1 both use row 186.
        int onward = slice * slant,
            backward = (Slices - slice) * slant;
        float outside = -Reach;
        for (int y = 0, i = 0; y < size; y++)
        for (int x = 0; x < size; x++, i++)
        {
            if (depth[i] <= outside)
                continue;
            var point = new Vector3(Coordinate(x), Coordinate(y), z);
            // Behind dense smoke the noise is not worth its cost, so a neutral 0.6 stands in. The
            // point still casts its shadow.
            float swell = clearView[i] > Hidden ? SwellAt(point) : 0.6f;
            float filled = float.MinNative((depth[i] + (swell - 0.6f) * cloud.Billow) / cloud.Softness, 1);
            if (filled <= 0)
                continue;

            float thickness = filled * filled * cloud.Density * SliceDepth;
            // With filled at 0.75 and a density of 12, thickness is 0.31: 0.23 of the remaining
            // view is taken and 0.81 of each ray passes. The quotient stays below 1, so clearView
            // never reaches 0 by this formula.
            float seen = clearView[i] * thickness / (1 + thickness);
            float passed = 1 / (1 + thickness * ShadowStrength);
            clearView[i] -= seen;
            heat[i] += seen * HeatAt(point, swell);
            gathered[i] +=
                seen
                * new Vector4(
                    Dim(ref left[(x + backward) * size + y], passed),
                    Dim(ref right[(x + onward) * size + y], passed),
                    Dim(ref below[(y + backward) * size + x], passed),
                    Dim(ref above[(y + onward) * size + x], passed)
                );
        }
    }

    static float Dim(ref float ray, float passed)
    {
        // The light is read before it is dimmed, so a point does not shade itself.
        float arriving = ray;
        ray *= passed;
        return arriving;
    }

    float SwellAt(Vector3 point)
    {
        var inNoise = point * cloud.Grain + cloud.Drift;
        return BillowNoise.At(inNoise) + (BillowNoise.At(inNoise * 2.7f) - 0.6f) * 0.42f;
    }

    float HeatAt(Vector3 point, float swell)
    {
        var (centre, radius) = cloud.Fire;
        // A radius of 0 or less means no fire. Below 1 it also weakens the heat, so a shrinking
        // fire cools as well.
        return radius > 0
            ? float.MaxNative(0, 1 - Vector3.Distance(point, centre) / radius + (0.6f - swell) * 1.2f)
                * float.MinNative(1, radius)
            : 0;
    }

    CloudPixel[] Develop()
    {
        var pixels = new CloudPixel[size * size];
        for (int i = 0; i < pixels.Length; i++)
        {
            float cover = 1 - clearView[i];
            // The seen shares add up to the cover, so this is a weighted mean. Almost empty pixels
            // count as fully lit, which avoids dividing by zero.
            var light = cover > 1e-4f ? gathered[i] / cover : Vector4.One;
            float margin = 1 - MathF.Max(MathF.Abs(Coordinate(i % size)), MathF.Abs(Coordinate(i / size)));
            // Cover is 0 within 0.03 of the edge and whole from 0.13 inward, so neighbouring cells
            // of a sheet do not bleed together.
            float clearOfEdge = Math.Clamp((margin - 0.03f) / 0.1f, 0, 1);
            pixels[i] = new(
                cover * clearOfEdge,
                light.X,
                light.Y,
                light.Z,
                light.W,
                cover > 1e-4f ? heat[i] / cover : 0
            );
        }
        return pixels;
    }
}
