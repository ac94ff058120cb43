/*
 * Draws cards, smoke, terrain, decals and overlays, and checks them by the colours seen at points
 * of the world and by the renderer's counts of draws, bytes sent, targets made and live objects.
 * Each test fills the scene that RenderedScene sets up. Seen draws a frame of its own, so where a
 * test reads a draw count after it, the count is of that frame. Tests that change World.InAction
 * or an Expected list put it back in a finally, since these are static and would reach later
 * tests.
 */
namespace Corvane.Tests;

/// <summary>Draws small scenes with the real renderer, and reads the pictures.</summary>
public sealed class RendererTests : RenderedScene
{
    /// <summary>
    /// Sizes follow the distance, so both rows look alike on the screen. In the first, the lift of
    /// 0.0002 is hard to hold: at a height of -400 neighbouring floats are about 0.00003 apart, so
    /// it is only some six steps. In the second, a lift of 0.2 is seen from about 1005 away.
    /// </summary>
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

        // Seven points through the middle of the cards, each 0.05 of the distance from the last,
        // so that flicker between the two surfaces in any one spot is likely to be met.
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
        // The colour is set on the visual and not on the shared material, so only this copy turns
        // green, and it may not raise the draw count above that of the fifty red ones.
        Card(material, new(-2, 0, 10), Quaternion.Identity, 1).BaseColor = Green;

        Assert.True(Seen(new(-2, 0, 10)) is { R: < 0.4f, G: > 0.7f });
        Assert.True(Seen(new(0, 2, 10)) is { R: > 0.7f, G: < 0.4f });
        Assert.True(studio.Renderer.DrawCalls <= draws);

        // A scale of -1 mirrors the card and so reverses its winding, yet it must still show its
        // face. The card turned by 180 degrees shows its back, which must not be drawn.
        Card(material, new(2, 0, 10), Quaternion.Identity, 1).Node.LocalScale = new(-1, 1, 1);
        Card(material, new(0, -2, 10), Rotations.Yaw(180), 1);
        Assert.True(Seen(new(2, 0, 10)).R > 0.7f);
        Assert.True(Seen(new(0, -2, 10)).R < 0.1f);
    }

    [Fact]
    public void TranslucentThingsAreDrawnByOrderAndThenFromFarToNear()
    {
        var far = Flat(Red, Blend.Alpha);
        // The nearer green card is added before the farther red one, so drawing them as they were
        // added would leave red on top.
        Card(Flat(Green, Blend.Alpha), new(0, 0, 5), Quaternion.Identity, 1);
        Card(far, new(0, 0, 6), Quaternion.Identity, 1);
        Assert.True(Seen(new(0, 0, 5)).G > 0.7f);

        // A higher order is drawn later, so the red card now covers the green one although it lies
        // behind it.
        far.Order = 1;
        Assert.True(Seen(new(0, 0, 5)).R > 0.7f);
    }

    /// <summary>More smoke than low quality fills is drawn into a coarse picture, dealt in pieces: they must keep their order.</summary>
    [Fact]
    public void ThickSmokeStillHidesWhatIsBehindIt()
    {
        // The far cloud is red and the near one green, and they overlap on the screen: pieces
        // dealt out of turn could let red through.
        Cloud(Red, 20);
        var near = Cloud(Green, 10);
        Frames();

        Assert.True(Seen(new(0, 0, 10)) is { R: < 0.2f, G: > 0.7f });
        // With the near cloud gone the red must show, which proves that it had been hidden and was
        // not simply missing.
        near.Node.DestroyNow();
        Assert.True(Seen(new(0, 0, 20)) is { R: > 0.7f, G: < 0.2f });
    }

    /// <summary>The coarse picture of a scene of 1280 by 720 is some 16 MiB: out of action it is made before smoke needs it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstThickSmokeOfAShotMakesNoPicture(bool drawnOutOfAction)
    {
        // Only the first frame differs between the rows. Drawn out of action, it already makes the
        // coarse picture, so the smoke's frame makes none; drawn in action, the picture has to be
        // made when the smoke comes.
        World.InAction = !drawnOutOfAction;
        try
        {
            Card(Flat(Red), new(0, 0, 20), Quaternion.Identity, 4);
            studio.Draw();
            World.InAction = true;
            Cloud(Green, 10);
            studio.Draw();
            // Read before Seen, which draws another frame.
            var made = studio.Renderer.TargetsMade;
            Assert.True(Seen(new(0, 0, 10)).G > 0.7f);
            Assert.Equal(drawnOutOfAction, made == 0);
        }
        finally
        {
            World.InAction = false;
        }
    }

    /// <summary>More smoke than low quality fills, ahead of the camera.</summary>
    static ParticleEmitter Cloud(Color color, float distance)
    {
        var emitter = new Node("Cloud") { Position = new(0, 0, distance) }.Add<ParticleEmitter>();
        // One burst brings all 150 puffs, and their life of 100 far outlasts the few frames a test
        // draws, so the cloud does not thin out.
        emitter.Play(
            new()
            {
                Material = new() { Shading = Shading.Unlit },
                Burst = 150,
                Life = 100,
                Size = 30,
                Color = color,
            }
        );
        return emitter;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AStackedCameraIsLitInTheDarkAndHiddenByNothing(int quality)
    {
        SetQuality(quality);
        Atmosphere.AmbientIntensity = 0;
        // Mask 1 shows layer 0 alone, and the overlay's 1 << 13 shows layer 13 alone. The red card
        // at 0.5 stands before the green one at 3, yet the green must show, and brightly, though
        // its material is lit and the ambient light is zero.
        camera.Mask = 1;
        Card(Flat(Red), new(0, 0, 0.5f), Quaternion.Identity, 2);
        new Node("Overlay").Add(new Camera { StackedOn = camera, Mask = 1 << OverlayLayer });
        Card(new Material { BaseColor = Green }, new(0, 0, 3), Quaternion.Identity, 1).Node.Layer = OverlayLayer;

        Assert.True(Seen(new(0, 0, 3)) is { R: < 0.5f, G: > 0.6f });
        // This point is past the edge of the green card, where the main camera's red must be left
        // as it was.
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
        // Marked has just drawn two frames in which nothing changed, so this is the cost of a
        // frame with the overlay at rest.
        var atRest = studio.Renderer.DrawCalls;
        needle.Node.Position = right;
        Assert.Equal((false, true), Marked());
        Assert.True(Seen(left).R > 0.7f);

        // A creep too slow to see from one frame to the next must still arrive.
        for (var step = 1; step <= 400; step++)
        {
            // At 0.001 a step the needle ends 0.4 above the point watched, as far as it is wide,
            // so the red panel must show there at the end.
            needle.Node.Position = right + Vector3.Up * (step * 0.001f);
            studio.Draw();
        }
        Assert.Equal((false, false), Marked());

        // No node moves here: a change of colour in a material must be enough to have the overlay
        // drawn again.
        panel.Material!.BaseColor = Green;
        Assert.Equal((true, true), Marked());
        panel.Enabled = needle.Enabled = false;
        Assert.Equal((false, false), Marked());
        // Panel and needle are now switched off, so an equal count means that at rest they had
        // added no draw.
        Assert.Equal(atRest, studio.Renderer.DrawCalls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void PatchesOfTheOverlayMendedInOneFrameEachLandWhereTheyBelong(int quality)
    {
        SetQuality(quality);
        camera.Mask = 1;
        new Node("Overlay").Add(new Camera { StackedOn = camera, Mask = 1 << OverlayLayer });
        Card(Flat(Red), new(0, 0, 3.5f), Quaternion.Identity, 8).Node.Layer = OverlayLayer;
        // The lamps stand 0.6 apart from x = -2.1 to 2.1, high and low in turn. At 0.45 wide they
        // leave gaps, so a patch that lands in the wrong place shows.
        var places = Enumerable.Range(0, 8).Select(i => new Vector3(i * 0.6f - 2.1f, i % 2 == 0 ? 0.5f : -0.5f, 3));
        // ToArray runs the query once; left lazy, each walk through the lamps would build eight
        // more cards. Each lamp also gets a material of its own, so it can be recoloured alone.
        var lamps = places.Select(place => Card(Flat(Green), place, Quaternion.Identity, 0.45f)).ToArray();
        foreach (var lamp in lamps)
            lamp.Node.Layer = OverlayLayer;
        // Draws all the lamps in green first, so that the new colours come as changes to an
        // overlay already drawn.
        studio.Draw();

        // Enough patches at once to fill the easel more than once over, each of its own colour.
        int[] changed = [0, 3, 5, 6];
        Color[] colours = [new(0, 0, 1), new(1, 1, 1), new(1, 0, 1), new(0, 0, 0)];
        for (var c = 0; c < changed.Length; c++)
            lamps[changed[c]].Material!.BaseColor = colours[c];
        for (var i = 0; i < lamps.Length; i++)
        {
            var seen = Seen(lamps[i].Node.Position);
            // IndexOf gives -1 for a lamp that was not changed, which must still be green. Lamp 5
            // is found at index 2, so it must show colours[2], which is (1, 0, 1).
            var wanted = Array.IndexOf(changed, i) is >= 0 and var c ? colours[c] : Green;
            Assert.True(
                MathF.Abs(seen.R - wanted.R) < 0.3f
                    && MathF.Abs(seen.G - wanted.G) < 0.3f
                    && MathF.Abs(seen.B - wanted.B) < 0.3f,
                $"lamp {i} shows {seen}"
            );
        }
        // The middle lies between the lamps, so the panel's red must have survived the patches
        // around it.
        Assert.True(Seen(new(0, 0, 3)) is { R: > 0.7f, G: < 0.3f, B: < 0.3f });
    }

    [Fact]
    public void FarThingsSinkIntoTheFogsOwnColourUnderAnySky()
    {
        camera.Background = null;
        (Atmosphere.Fog, Atmosphere.FogColor, Atmosphere.FogDensity) = (true, Color.Grey(0.5f), 0.05f);
        var far = new Vector3(0, 0, 300);
        Card(Flat(Red), far, Quaternion.Identity, 60);

        foreach (var horizon in new[] { new Color(0.1f, 0.2f, 0.9f), new Color(0.9f, 0.5f, 0.1f) })
        {
            Atmosphere.Sky = new SkyMaterial { Horizon = horizon };
            var seen = Seen(far);
            // The fog is grey, with equal channels. Any of the blue or orange horizon mixed into
            // it would pull red and blue apart.
            Assert.InRange(seen.R - seen.B, -0.02f, 0.02f);
            Assert.InRange(seen.G - seen.B, -0.02f, 0.02f);
        }
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.3f, 1f)] // An open day sky.
    [InlineData(0.07f, 0.6f, 0.38f, 0f, 0.08f)] // A night sky: the shade is all but black.
    public void TheShadeIsLitByTheSkyAsItShines(float tint, float exposure, float ambient, float least, float most)
    {
        Atmosphere.Sky = new SkyMaterial { Tint = Color.Grey(tint), Exposure = exposure };
        Atmosphere.AmbientIntensity = ambient;
        // The test raises no sun, so the card has only the ambient light to show, and its
        // brightest channel is held between the row's bounds.
        Card(new Material { BaseColor = Color.Grey(0.8f) }, new(0, 0, 3), Quaternion.Identity, 1);

        var seen = Seen(new(0, 0, 3));
        Assert.InRange(MathF.Max(seen.R, MathF.Max(seen.G, seen.B)), least, most);
    }

    [Fact]
    public void ARidgeSparesOnlyWhatItHidesWhole()
    {
        var data = new TerrainData(new(128, 10, 128), 129, 32, new TerrainLayer("Soil", new Texture(4, 4)));
        var ridge = new float[6, 129];
        for (var z = 0; z < 6; z++)
        for (var x = 0; x < 129; x++)
            ridge[z, x] = x is > 70 and < 78 ? 0 : 0.6f;
        // With 129 samples over 128 units, a sample is one unit. The ridge stands at z = 30 to 35
        // and is 0.6 * 10 - 2 = 4 high, but for a gap at samples 71 to 77, which is x = 7 to 13
        // once the ground is moved by -64.
        data.SetHeights(0, 30, ridge);
        new Node("Ground") { Position = new(-64, -2, 0) }.Add(new Terrain { Data = data });
        var card = Card(Flat(Green), new(0, 0, 60), Quaternion.Identity, 3);
        Frames(1);
        studio.Draw(); // The first picture also bakes the sky.
        studio.Draw();
        var whileHidden = studio.Renderer.DrawCalls;

        // A card switched off costs no draw, so an equal count shows that the hidden one had been
        // left out already.
        card.Enabled = false;
        studio.Draw();
        Assert.Equal(whileHidden, studio.Renderer.DrawCalls);

        card.Enabled = true;
        // The card now spans heights 6.5 to 9.5. Seen from the origin, its lower edge passes the
        // ridge's far side at about 3.8, below the crest, and the point at 9 passes at 5.25: it is
        // partly hidden and must still be drawn.
        card.Node.Position = new(0, 8, 60);
        Assert.True(Seen(new(0, 9, 60)).G > 0.7f, "Over the crest.");
        // The line of sight to x = 18.5 at z = 60 crosses the ridge between x = 9.25 and 10.8,
        // inside the gap.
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

        // The box reaches 3 to each side and 1 above the ground. The first point is inside it and
        // turns red, so its green falls; the card at height 3 is above it and the point at x = -4
        // beside it, so both stay pale.
        Assert.True(Seen(new(-1.5f, 0, 0)).G < 0.6f);
        Assert.True(Seen(new(1, 3, 0)).G > 0.7f);
        Assert.True(Seen(new(-4, 0, 0)).G > 0.7f);
    }

    [Fact]
    public void ALineThatABattleExpectsIsDrawnOnceBeforehandAndLeavesNoMark()
    {
        RaiseSun();
        Card(Flat(Green), new(0, 0, 5), Quaternion.Identity, 20);
        // The first frame also draws the sun's shadows.
        studio.Draw();
        studio.Draw();
        var (draws, picture) = (studio.Renderer.DrawCalls, studio.Renderer.ReadPixels());
        // Additive red over a green card would change the picture if the early draw left any
        // trace, so the pixels are compared byte for byte.
        LineVisual.Expected = [Flat(Red, Blend.Additive)];
        try
        {
            studio.Draw();
            Assert.Equal(draws + 1, studio.Renderer.DrawCalls);
            Assert.Equal(picture, studio.Renderer.ReadPixels());
            studio.Draw();
            Assert.Equal(draws, studio.Renderer.DrawCalls);
        }
        finally
        {
            LineVisual.Expected = [];
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OutOfActionThePicturesOfWhatNoViewShowsAreSentBeforehand(bool inAction)
    {
        Card(Flat(Red), new(0, 0, 5), Quaternion.Identity, 1);
        var picture = new Texture(64, 64);
        Array.Fill(picture.Pixels, Rgba.White);
        var material = Flat(Red);
        material.BaseMap = picture;
        // Stands behind the camera and faces it, so the picture is not called for by any view
        // until the camera turns.
        var behind = Card(material, new(0, 0, -5), Rotations.Yaw(180), 1);
        World.InAction = inAction;
        try
        {
            // One material a frame, and the scene may hold others that wait before it.
            for (var frame = 0; frame < 60; frame++)
                studio.Draw();
            // Turning brings the card into view. Out of action its picture has gone ahead and this
            // frame sends nothing; in action at least its 64 * 64 * 4 = 16384 bytes go now.
            camera.Node.Rotation = Rotations.Yaw(180);
            Assert.True(Seen(behind.Node.Position).R > 0.7f);
            if (inAction)
                Assert.True(studio.Renderer.TextureBytesSent >= 64 * 64 * 4);
            else
                Assert.Equal(0, studio.Renderer.TextureBytesSent);
        }
        finally
        {
            World.InAction = false;
        }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(40, false)]
    [InlineData(2, true)]
    [InlineData(40, true)]
    public void APictureMendedInAFewRowsLooksAsItWouldSentWhole(float distance, bool changesInRows)
    {
        // Smaller levels are drawn, and more so far off: a crater's rows must reach them too. The first mend makes them
        // whole, and the next mends only the rows over its own. A picture known to change in rows, as the ground's do,
        // has them made whole when it is first sent, and even its first mend sends only its rows.
        var picture = new Texture(512, 256) { ChangesInRows = changesInRows };
        Array.Fill(picture.Pixels, new Rgba(40, 200, 60));
        var material = new Material { Shading = Shading.Unlit, BaseMap = picture };
        Card(material, new(0, 0, distance), Quaternion.Identity, 1.5f);
        // Until the scene's other pictures are on the device too.
        for (var frame = 0; frame < 10; frame++)
        {
            studio.Draw();
            if (studio.Renderer.TextureBytesSent == 0)
                break;
        }
        // The first run begins at an odd row, so it does not fall evenly on the rows of the halved
        // levels. For its 12 rows the limit below is 2 * 512 * 14 * 4 = 57344 bytes, against
        // 524288 for the whole first level.
        foreach (var (first, rows) in (ReadOnlySpan<(int, int)>)[(21, 12), (150, 40)])
        {
            var before = studio.Renderer.ReadPixels();
            for (var y = first; y < first + rows; y++)
            for (var x = 0; x < picture.Width; x++)
                picture[x, y] = new Rgba(230, (byte)(x / 2), (byte)(y * 5));
            picture.Changed(first, rows);
            // The pass before left its comparison copy on the material, so the mended picture has
            // to be put back.
            material.BaseMap = picture;
            // As a crater is, in action, where nothing else is sent ahead of being called for.
            World.InAction = true;
            studio.Draw();
            World.InAction = false;
            var mended = studio.Renderer.ReadPixels();
            // The rows of the first level and the fewer of each smaller one, where the smaller levels whole are 170 KiB.
            if (changesInRows)
                Assert.InRange(studio.Renderer.TextureBytesSent, 1, 2 * picture.Width * (rows + 2) * 4);

            // A new texture with the same pixels has nothing on the device yet, so it is sent
            // whole and gives the picture to measure against.
            var whole = new Texture(picture.Width, picture.Height);
            picture.Pixels.CopyTo(whole.Pixels, 0);
            material.BaseMap = whole;
            studio.Draw();
            var sentWhole = studio.Renderer.ReadPixels();

            // Were the changed rows not visible at all, the comparison after this would prove
            // nothing.
            Assert.NotEqual(before, mended);
            var worst = Enumerable.Range(0, mended.Length).Max(i => Math.Abs(mended[i] - sentWhole[i]));
            Assert.True(worst <= 2, $"{worst} apart in a channel after rows {first} to {first + rows}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OutOfActionTheMeshesThatAShotMayBringAreSentBeforehand(bool inAction)
    {
        Card(Flat(Red), new(0, 0, 5), Quaternion.Identity, 1);
        // Makes a new mesh in the quad's shape. The shared quad is already sent for the red card,
        // so its bytes would not count as new.
        Mesh Piece(string name) =>
            new(name)
            {
                Positions = Mesh.Quad.Positions,
                Uvs = Mesh.Quad.Uvs,
                Parts = Mesh.Quad.Parts,
            };
        var piece = Piece("Piece");
        piece.Lighter = [new(Piece("Far piece"), 0.1f)];
        MeshVisual.Expected = [piece];
        World.InAction = inAction;
        try
        {
            for (var frame = 0; frame < 5; frame++)
                studio.Draw();
            // A burst throws the piece up before the gun, and another far off, drawn at its lighter level.
            new Node("Thrown") { Position = new(-1, 0, 4) }.Add(
                new MeshVisual { Mesh = piece, Material = Flat(Green) }
            );
            new Node("Far off") { Position = new(1, 0, 4) }.Add(
                new MeshVisual { Mesh = piece.Lighter[0].Mesh, Material = Flat(Green) }
            );
            studio.Draw();
            // Read after the first frame that shows the pieces: in action their meshes are sent
            // only now, and out of action the frames before have sent both.
            Assert.Equal(inAction, studio.Renderer.NewMeshBytesSent > 0);
            Assert.True(Seen(new(-1, 0, 4)).G > 0.7f);
            Assert.True(Seen(new(1, 0, 4)).G > 0.7f);
        }
        finally
        {
            (World.InAction, MeshVisual.Expected) = (false, []);
        }
    }

    [Fact]
    public void MeshesAndTexturesAreFreedOnceNothingRefersToThem()
    {
        // The pictures a burst will want are kept on the device, and sent again whenever copies are let go: here
        // there are none, so that only what this test draws comes and goes.
        var expected = (ParticleEmitter.Expected, Decal.Expected);
        (ParticleEmitter.Expected, Decal.Expected) = ([], []);
        try
        {
            CountsComeBack();
        }
        finally
        {
            (ParticleEmitter.Expected, Decal.Expected) = expected;
        }
    }

    void CountsComeBack()
    {
        Card(Flat(Red), new(0, 0, 5), Quaternion.Identity, 1);
        studio.Draw();
        var before = studio.Renderer.LiveObjects;

        DrawAndDiscard();
        Seconds(20);
        studio.Draw();
        // The renderer lets go of its copies in a frame drawn after the originals are collected,
        // so the count is right only after one more draw.
        GC.Collect();
        studio.Draw();
        Assert.Equal(before, studio.Renderer.LiveObjects);

        // Kept out of line so that no local of the caller still holds the card, its mesh or its
        // texture when the collection runs; one such reference would keep the copies alive.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        void DrawAndDiscard()
        {
            // The card gets its own copy of the quad and its own texture, because the shared quad
            // stays referred to and would never be freed.
            var card = Card(Flat(Green), new(0, 0, 4), Quaternion.Identity, 1);
            (card.Mesh, card.Material!.BaseMap) = (Mesh.Quad.Copy(), new Texture(4, 4));
            studio.Draw();
            Assert.True(studio.Renderer.LiveObjects > before);
            card.Node.Destroy();
        }
    }
}
