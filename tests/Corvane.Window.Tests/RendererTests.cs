using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Draws small scenes with the real renderer, and reads the pictures.</summary>
public sealed class RendererTests : WorldTest
{
    const int Width = 320;
    const int Height = 180;
    const int OverlayLayer = 13;

    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Quaternion FacingUp = Rotations.Euler(90, 0, 0);

    readonly Studio studio;
    readonly Camera camera;

    public RendererTests()
    {
        studio = new(Width, Height);
        camera = new Node("Camera").Add(new Camera { Background = Color.Black, Far = 1550 });
        SetQuality(0);
    }

    public override void Dispose()
    {
        studio.Dispose();
        SetQuality(2);
        Display.Samples = 1;
        base.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void CachedShadowsFollowWhatMovesSettlesAndVanishes(int quality)
    {
        SetQuality(quality);
        RaiseSun();
        LookDownFrom(new(0, 12, 0));
        Card(new Material(), Vector3.Zero, FacingUp, 40);
        var roof = Card(new Material(), new(-3, 2, -3), FacingUp, 2);
        roof.Shadows = ShadowCasting.ShadowOnly;
        (bool, bool) Shaded() => (Seen(new(-3, 0, -3)).G < 0.6f, Seen(new(3, 0, 3)).G < 0.6f);

        Assert.Equal((true, false), Shaded());
        Frames(100);
        Assert.Equal((true, false), Shaded());
        roof.Node.Position = new(3, 2, 3);
        Assert.Equal((false, true), Shaded());
        // While it moves, only the kept map's texels under it are laid back: none of its shadow may stay behind.
        roof.Node.Position = new(-3, 2, -3);
        Assert.Equal((true, false), Shaded());
        roof.Node.Position = new(3, 2, 3);
        Assert.Equal((false, true), Shaded());
        Frames(100);
        Assert.Equal((false, true), Shaded());
        // A newcomer leaves the kept map as it is, and is drawn over it at once.
        Card(new Material(), new(-3, 2, -3), FacingUp, 2).Shadows = ShadowCasting.ShadowOnly;
        Assert.Equal((true, true), Shaded());
        Frames(100);
        roof.Node.DestroyNow();
        Assert.Equal((true, false), Shaded());
    }

    [Fact]
    public void WhatIsTakenAwayLeavesTheShadowsOfEveryBoxWithinAFewFrames()
    {
        RaiseSun();
        LookDownFrom(new(0, 40, 0));
        Card(new Material(), Vector3.Zero, FacingUp, 200);
        var huts = new[] { new Vector3(0, 3, 0), new(25, 3, 6), new(-14, 3, -6) }
            .Select(place => Card(new Material(), place, FacingUp, 6))
            .ToList();
        huts.ForEach(hut => hut.Shadows = ShadowCasting.ShadowOnly);
        bool[] Shaded() => [.. huts.Select(hut => Seen(hut.Node.Position with { Y = 0 }).G < 0.6f)];

        Assert.Equal([true, true, true], Shaded());
        // One after another, each a change that every box must take in, after the boxes have settled.
        for (var gone = 0; gone < huts.Count; gone++)
        {
            for (var frame = 0; frame < 60; frame++)
                studio.Draw();
            huts[gone].Node.DestroyNow();
            for (var frame = 0; frame < 3; frame++)
                studio.Draw();
            Assert.Equal([.. huts.Select((_, i) => i > gone)], Shaded());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WhatMovesHighOverTheFieldShadowsTheGroundFarBelow(int quality)
    {
        SetQuality(quality);
        RaiseSun();
        LookDownFrom(new(0, 50, 0));
        var soil = new Texture(4, 4);
        Array.Fill(soil.Pixels, Rgba.White);
        var data = new TerrainData(new(128, 10, 128), 129, 32, new TerrainLayer("Soil", soil));
        new Node("Ground") { Position = new(-64, -1, -64) }.Add(new Terrain { Data = data });
        Card(new Material(), Vector3.Zero, FacingUp, 60);
        var shell = Card(new Material(), new(0, 36, 0), FacingUp, 4);
        shell.Shadows = ShadowCasting.ShadowOnly;
        var sun = Atmosphere.Sun!.Node.Forward;

        for (var frame = 0; frame < 3; frame++)
        {
            shell.Node.Position += new Vector3(0.05f, 0, 0);
            var shadow = shell.Node.Position + sun * (shell.Node.Position.Y / -sun.Y);
            Assert.InRange(Seen(shadow).G, 0, Seen(shadow + new Vector3(8, 0, 0)).G * 0.8f);
        }
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0.1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.1f, -0.5f)]
    [InlineData(0.1f, 0.15f)]
    [InlineData(0.5f, 0.1f, true)]
    public void ALampThrowsShadowsOnEverySideOfIt(float x, float z, bool outdoors = false)
    {
        SetQuality(outdoors ? 2 : 0);
        (Atmosphere.FlatAmbient, Atmosphere.Sky) = (outdoors ? null : Color.Black, new() { Tint = Color.Black });
        LookDownFrom(new(0, 2, 0));
        var lamp = new Node("Lamp") { Position = new(0, 0.3f, 0) };
        lamp.Add(
            new Light
            {
                Intensity = 0.4f,
                Range = 3,
                Shadows = LightShadows.Soft,
            }
        );
        Card(new Material(), Vector3.Zero, FacingUp, 4);
        Card(new Material(), new(x / 2, 0.15f, z / 2), FacingUp, 0.08f).Shadows = ShadowCasting.ShadowOnly;

        Assert.InRange(Seen(new(x, 0, z)).G, 0, Seen(new(-x, 0, -z)).G * 0.8f);
    }

    [Fact]
    public void AFlaresShadowsHoldFromFrameToFrameAndComeBackAfterItGoesOut()
    {
        SetQuality(2);
        (Atmosphere.FlatAmbient, Atmosphere.Sky) = (null, new() { Tint = Color.Black });
        var centre = new Vector3(6, 0, 6);
        LookDownFrom(centre + new Vector3(0, 2, 0));
        var flare = new Light
        {
            Intensity = 0.4f,
            Range = 3,
            Shadows = LightShadows.Soft,
        };
        var lamp = new Node("Flare") { Position = centre + new Vector3(0, 0.3f, 0) };
        lamp.Add(flare);
        Card(new Material(), centre, FacingUp, 4);
        Card(new Material(), centre + new Vector3(0.25f, 0.15f, 0.05f), FacingUp, 0.08f).Shadows =
            ShadowCasting.ShadowOnly;
        var (shadow, lit) = (centre + new Vector3(0.5f, 0, 0.1f), centre - new Vector3(0.5f, 0, 0.1f));

        for (var frame = 0; frame < 4; frame++)
            Assert.InRange(Seen(shadow).G, 0, Seen(lit).G * 0.8f);
        flare.Intensity = 0;
        studio.Draw();
        (flare.Intensity, lamp.Position) = (0.4f, lamp.Position + new Vector3(0.05f, 0, 0));
        for (var frame = 0; frame < 4; frame++)
            Assert.InRange(Seen(shadow).G, 0, Seen(lit).G * 0.8f);
    }

    [Theory]
    [InlineData(-400f, 0.6f, 0.0002f, 0.03f)] // Ink on the diary.
    [InlineData(0f, 1000f, 0.2f, 0.3f)] // A ring on far ground.
    public void WhatLiesJustAboveASurfaceShowsWhole(float height, float distance, float lift, float near)
    {
        var place = new Vector3(0, height, 0);
        camera.Near = near;
        camera.Node.Position = place + new Vector3(0.1f, 0.6f, -0.8f) * distance;
        camera.Node.Rotation = Rotations.Look(place - camera.Node.Position);
        Card(Flat(Red), place, FacingUp, distance * 0.7f);
        Card(Flat(Green, Blend.Alpha), place + Vector3.Up * lift, FacingUp * Rotations.Euler(0, 0, 30), distance / 2);

        for (var step = -3; step <= 3; step++)
            Assert.True(Seen(place + new Vector3(step * distance * 0.04f, 0, step * distance * 0.03f)).G > 0.7f);
    }

    [Fact]
    public void CopiesShareADrawAndKeepTheirOwnColourAndWinding()
    {
        var material = Flat(Red);
        for (var i = 0; i < 50; i++)
            Card(material, new(i * 0.1f - 2.5f, 2, 10), Quaternion.Identity, 1);
        studio.Draw();
        var draws = studio.Renderer.DrawCalls;
        Card(material, new(-2, 0, 10), Quaternion.Identity, 1).BaseColor = Green;

        Assert.True(Seen(new(-2, 0, 10)) is { R: < 0.4f, G: > 0.7f });
        Assert.True(Seen(new(0, 2, 10)) is { R: > 0.7f, G: < 0.4f });
        Assert.True(studio.Renderer.DrawCalls <= draws);

        Card(material, new(2, 0, 10), Quaternion.Identity, 1).Node.LocalScale = new(-1, 1, 1);
        Card(material, new(0, -2, 10), Rotations.Yaw(180), 1);
        Assert.True(Seen(new(2, 0, 10)).R > 0.7f);
        Assert.True(Seen(new(0, -2, 10)).R < 0.1f);
    }

    [Fact]
    public void TranslucentThingsAreDrawnByOrderAndThenFromFarToNear()
    {
        var far = Flat(Red, Blend.Alpha);
        Card(Flat(Green, Blend.Alpha), new(0, 0, 5), Quaternion.Identity, 1);
        Card(far, new(0, 0, 6), Quaternion.Identity, 1);
        Assert.True(Seen(new(0, 0, 5)).G > 0.7f);

        far.Order = 1;
        Assert.True(Seen(new(0, 0, 5)).R > 0.7f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AStackedCameraIsLitInTheDarkAndHiddenByNothing(int quality)
    {
        SetQuality(quality);
        Atmosphere.AmbientIntensity = 0;
        camera.Mask = 1;
        Card(Flat(Red), new(0, 0, 0.5f), Quaternion.Identity, 2);
        new Node("Overlay").Add(new Camera { StackedOn = camera, Mask = 1 << OverlayLayer });
        Card(new Material { BaseColor = Green }, new(0, 0, 3), Quaternion.Identity, 1).Node.Layer = OverlayLayer;

        Assert.True(Seen(new(0, 0, 3)) is { R: < 0.5f, G: > 0.6f });
        Assert.True(Seen(new(1.5f, 0, 3)) is { R: > 0.7f, G: < 0.4f });
    }

    [Fact]
    public void TheKeptOverlayCostsNothingAtRestAndFollowsEveryChange()
    {
        camera.Mask = 1;
        new Node("Overlay").Add(new Camera { StackedOn = camera, Mask = 1 << OverlayLayer });
        var (left, right) = (new Vector3(-1, 0, 3), new Vector3(1, 0, 3));
        var panel = Card(Flat(Red), new(0, 0, 3.5f), Quaternion.Identity, 4);
        var needle = Card(Flat(Green), left, Quaternion.Identity, 0.4f);
        panel.Node.Layer = needle.Node.Layer = OverlayLayer;
        (bool, bool) Marked() => (Seen(left).G > 0.6f, Seen(right).G > 0.6f);

        studio.Draw();
        Assert.Equal((true, false), Marked());
        var atRest = studio.Renderer.DrawCalls;
        needle.Node.Position = right;
        Assert.Equal((false, true), Marked());
        Assert.True(Seen(left).R > 0.7f);

        // A creep too slow to see from one frame to the next must still arrive.
        for (var step = 1; step <= 400; step++)
        {
            needle.Node.Position = right + Vector3.Up * (step * 0.001f);
            studio.Draw();
        }
        Assert.Equal((false, false), Marked());

        panel.Material!.BaseColor = Green;
        Assert.Equal((true, true), Marked());
        panel.Enabled = needle.Enabled = false;
        Assert.Equal((false, false), Marked());
        Assert.Equal(atRest, studio.Renderer.DrawCalls);
    }

    [Fact]
    public void ARidgeSparesOnlyWhatItHidesWhole()
    {
        var data = new TerrainData(new(128, 10, 128), 129, 32, new TerrainLayer("Soil", new Texture(4, 4)));
        var ridge = new float[6, 129];
        for (var z = 0; z < 6; z++)
        for (var x = 0; x < 129; x++)
            ridge[z, x] = x is > 70 and < 78 ? 0 : 0.6f;
        data.SetHeights(0, 30, ridge);
        new Node("Ground") { Position = new(-64, -2, 0) }.Add(new Terrain { Data = data });
        var card = Card(Flat(Green), new(0, 0, 60), Quaternion.Identity, 3);
        Frames(1);
        studio.Draw(); // The first picture also bakes the sky.
        studio.Draw();
        var whileHidden = studio.Renderer.DrawCalls;

        card.Enabled = false;
        studio.Draw();
        Assert.Equal(whileHidden, studio.Renderer.DrawCalls);

        card.Enabled = true;
        card.Node.Position = new(0, 8, 60);
        Assert.True(Seen(new(0, 9, 60)).G > 0.7f, "Over the crest.");
        card.Node.Position = new(18.5f, 0, 60);
        Assert.True(Seen(card.Node.Position).G > 0.7f, "Through the gap.");
    }

    [Fact]
    public void ADecalMarksOnlyWhatLiesInItsBox()
    {
        RaiseSun();
        LookDownFrom(new(0, 12, 0));
        Card(new Material(), Vector3.Zero, FacingUp, 40);
        Card(new Material(), new(1, 3, 0), FacingUp, 1);
        var decal = new Node("Decal") { Rotation = FacingUp };
        decal.Add(
            new Decal
            {
                Material = new() { BaseColor = Red },
                Size = new(6, 6, 2),
            }
        );

        Assert.True(Seen(new(-1.5f, 0, 0)).G < 0.6f);
        Assert.True(Seen(new(1, 3, 0)).G > 0.7f);
        Assert.True(Seen(new(-4, 0, 0)).G > 0.7f);
    }

    [Fact]
    public void MeshesAndTexturesAreFreedOnceNothingRefersToThem()
    {
        Card(Flat(Red), new(0, 0, 5), Quaternion.Identity, 1);
        studio.Draw();
        var before = studio.Renderer.LiveObjects;

        DrawAndDiscard();
        Seconds(20);
        studio.Draw();
        GC.Collect();
        studio.Draw();
        Assert.Equal(before, studio.Renderer.LiveObjects);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        void DrawAndDiscard()
        {
            var card = Card(Flat(Green), new(0, 0, 4), Quaternion.Identity, 1);
            (card.Mesh, card.Material!.BaseMap) = (Mesh.Quad.Copy(), new Texture(4, 4));
            studio.Draw();
            Assert.True(studio.Renderer.LiveObjects > before);
            card.Node.Destroy();
        }
    }

    static void SetQuality(int quality) =>
        (Display.Quality, Display.RenderScale, Display.Samples) = quality == 2 ? (2, 1f, 4) : (quality, 0.7f, 1);

    static Material Flat(Color color, Blend blend = Blend.Opaque) =>
        new()
        {
            Shading = Shading.Unlit,
            BaseColor = color,
            Blend = blend,
        };

    static MeshVisual Card(Material material, Vector3 position, Quaternion rotation, float size)
    {
        var node = new Node("Card")
        {
            Position = position,
            Rotation = rotation,
            LocalScale = new(size),
        };
        return node.Add(new MeshVisual { Mesh = Mesh.Quad, Material = material });
    }

    static void RaiseSun()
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

    void LookDownFrom(Vector3 position) => camera.Node.SetPose(position, FacingUp);

    /// <summary>Draws the scene, and gives the display colour where a point of the world appears.</summary>
    Color Seen(Vector3 point)
    {
        studio.Draw();
        var screen = camera.ToScreen(point);
        var pixel = studio.Renderer.ReadPixels().AsSpan(((int)screen.Y * Width + (int)screen.X) * 4);
        return new(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f);
    }
}
