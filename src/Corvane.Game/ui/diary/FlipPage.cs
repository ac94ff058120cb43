namespace Corvane;

/// <summary>The curling leaf that sweeps across the diary when a page is turned.</summary>
public sealed class FlipPage : Component
{
    /// <summary>Segments across the page.</summary>
    const int N = 22;

    const int FaceVertices = 2 * (N + 1);

    /// <summary>Radians by which the outer edge trails the spine while the leaf stands upright.</summary>
    const float Curl = 1.1f;

    /// <summary>Keeps the leaf out of the plane of the paper.</summary>
    const float LeastAngle = 0.0001f;

    readonly Mesh mesh = NewLeaf();

    public static FlipPage Make(Node book)
    {
        var leaf = Kit3D.Group("Leaf", book).Add<FlipPage>();
        leaf.Node.Active = false;
        leaf.Node.Add(new MeshVisual { Mesh = leaf.mesh, Material = Kit3D.Mat("M_DiaryPage") });
        return leaf;
    }

    public IEnumerable<Wait> Play(bool forward, float time)
    {
        Node.Active = true;
        yield return Wait.For(UIKit.Over(time, Sweep));
        Node.Active = false;

        void Sweep(float progress)
        {
            var eased = Kit3D.EaseInOut(progress);
            Shape(Math.Clamp(MathF.PI * (forward ? eased : 1f - eased), LeastAngle, MathF.PI - LeastAngle));
        }
    }

    /// <param name="theta">The angle at the spine: 0 on the right-hand page, pi on the left.</param>
    void Shape(float theta)
    {
        var upright = MathF.Sin(theta);
        var column = new Vector2(Diary3D.SpineMargin, Diary3D.PageY + 0.0004f + 0.0003f * upright);
        for (var k = 0; k <= N; k++)
        {
            var along = (float)k / N;
            var (sin, cos) = MathF.SinCos(theta - Curl * upright * along * along);
            for (var edge = 0; edge < 2; edge++)
            {
                var (front, back) = (2 * k + edge, 2 * k + edge + FaceVertices);
                var z = Diary3D.PageMiddleZ + (edge - 0.5f) * Diary3D.PH;
                mesh.Positions[front] = mesh.Positions[back] = new(column, z);
                (mesh.Normals[front], mesh.Normals[back]) = (new(-sin, cos, 0f), new(sin, -cos, 0f));
            }
            column += Diary3D.PW / N * new Vector2(cos, sin);
        }
        mesh.Changed();
    }

    static Mesh NewLeaf()
    {
        var uvs = new Vector2[2 * FaceVertices];
        for (var i = 0; i < FaceVertices; i++)
        {
            var (u, v) = ((float)(i / 2) / N, i % 2);
            (uvs[i], uvs[i + FaceVertices]) = (new(u, v), new(1f - u, v));
        }
        List<int> triangles = [];
        for (var c = 0; c < 2 * N; c += 2)
        {
            var b = c + FaceVertices;
            triangles.AddRange(c, c + 1, c + 2, c + 2, c + 1, c + 3);
            triangles.AddRange(b, b + 2, b + 1, b + 2, b + 3, b + 1);
        }
        return new("Leaf")
        {
            Positions = new Vector3[uvs.Length],
            Normals = new Vector3[uvs.Length],
            Uvs = uvs,
            Parts = [triangles.ToArray()],
        };
    }
}
