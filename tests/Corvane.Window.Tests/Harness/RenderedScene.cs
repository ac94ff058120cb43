/*
 * Gives a test a studio of 320 by 180 and a camera, and reads back the colour drawn at a point of
 * the world. The constructor builds both and turns the shared display settings down to quality 0;
 * Dispose sets them to quality 2 for whatever runs next. A derived test first places its cards,
 * sun or decals and then calls Seen, which draws a new frame on each call.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>A small scene drawn with the real renderer, whose pictures a test reads.</summary>
public abstract class RenderedScene : WorldTest
{
    protected const int Width = 320;
    protected const int Height = 180;
    protected const int OverlayLayer = 13;

    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    /// <summary>
    /// Lays a card flat so that it is seen from above, and turns a camera to look straight down.
    /// </summary>
    protected static readonly Quaternion FacingUp = Rotations.Euler(90, 0, 0);

    protected readonly Studio studio;
    protected readonly Camera camera;

    protected RenderedScene()
    {
        studio = new(Width, Height);
        camera = new Node("Camera").Add(new Camera { Background = Color.Black, Far = 1550 });
        SetQuality(0);
        // The game's settings and the gallery set it for themselves, and other tests in this process may have run first.
        Display.ShadowDistance = 160;
    }

    public override void Dispose()
    {
        studio.Dispose();
        SetQuality(2);
        // SetQuality(2) has just set four samples, so this must come after it.
        Display.Samples = 1;
        base.Dispose();
    }

    protected static void SetQuality(int quality) =>
        (Display.Quality, Display.RenderScale, Display.Samples) = quality == 2 ? (2, 1f, 4) : (quality, 0.7f, 1);

    protected static Material Flat(Color color, Blend blend = Blend.Opaque) =>
        new()
        {
            Shading = Shading.Unlit,
            BaseColor = color,
            Blend = blend,
        };

    protected static MeshVisual Card(Material material, Vector3 position, Quaternion rotation, float size)
    {
        var node = new Node("Card")
        {
            Position = position,
            Rotation = rotation,
            LocalScale = new(size),
        };
        return node.Add(new MeshVisual { Mesh = Mesh.Quad, Material = material });
    }

    protected static void RaiseSun()
    {
        var sun = new Light
        {
            Kind = LightKind.Directional,
            Intensity = 2,
            Shadows = LightShadows.Soft,
        };
        Atmosphere.Sun = new Node("Sun") { Rotation = Rotations.Euler(85, 0, 0) }.Add(sun);
        Atmosphere.AmbientIntensity = 0.3f;
    }

    protected void LookDownFrom(Vector3 position) => camera.Node.SetPose(position, FacingUp);

    /// <summary>Draws the scene, and gives the display colour where a point of the world appears.</summary>
    protected Color Seen(Vector3 point)
    {
        studio.Draw();
        var screen = camera.ToScreen(point);
        // Pixels lie in rows of Width at four bytes each: screen point (160, 90) begins at byte
        // (90 * 320 + 160) * 4 = 115840.
        var pixel = studio.Renderer.ReadPixels().AsSpan(((int)screen.Y * Width + (int)screen.X) * 4);
        return new(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f);
    }
}
