namespace Corvane.Tests;

/// <summary>The shadows of the sun, of lamps and of flares, as the real renderer draws them.</summary>
public sealed class ShadowTests : RenderedScene
{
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

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ShadowsStayUnderWhatCastsThemWhileTheCameraPassesOver(int quality)
    {
        SetQuality(quality);
        RaiseSun();
        Card(new Material(), new(20, 0, 20), FacingUp, 80);
        var roofs = (
            from x in Enumerable.Range(-3, 17)
            from z in Enumerable.Range(-3, 15)
            select new Vector3(x * 4, 2, z * 4)
        ).ToList();
        foreach (var roof in roofs)
            Card(new Material(), roof, FacingUp, 2).Shadows = ShadowCasting.ShadowOnly;
        // A kite so high that it is nearer the sun than the nearest box reaches, its shadow between four roofs.
        var sun = Atmosphere.Sun!.Node.Forward;
        var kiteShadow = new Vector3(22, 0, 18);
        Card(new Material(), kiteShadow - sun * (36 / -sun.Y), FacingUp, 1.5f).Shadows = ShadowCasting.ShadowOnly;
        LookDownFrom(new(0, 12, 0));
        // Long enough for the roofs to be kept in every box's map, which then slide after the camera.
        Frames(100);

        for (var step = 0; step < 30; step++)
        {
            var over = new Vector3(step * 1.5f, 0, step * 1.2f);
            LookDownFrom(over with { Y = 12 });
            studio.Draw();
            var pixels = studio.Renderer.ReadPixels();
            float Green(Vector3 point)
            {
                var screen = camera.ToScreen(point);
                return pixels[((int)screen.Y * Width + (int)screen.X) * 4 + 1] / 255f;
            }
            foreach (var roof in roofs.Where(roof => Math.Abs(roof.X - over.X) < 7 && Math.Abs(roof.Z - over.Z) < 3.5f))
            {
                Assert.True(Green(roof with { Y = 0 }) < 0.6f, $"no shadow under the roof at {roof.X} in step {step}");
                Assert.True(Green(roof with { X = roof.X + 2, Y = 0 }) > 0.6f, $"a shadow beside it in step {step}");
            }
            if (Math.Abs(kiteShadow.X - over.X) < 7 && Math.Abs(kiteShadow.Z - over.Z) < 3.5f)
                Assert.True(Green(kiteShadow) < 0.6f, $"no shadow under the kite in step {step}");
        }
    }

    [Fact]
    public void WhatGoesWhileTheCameraPassesOverIsTakenInAsTheBoxesSlide()
    {
        var roofs = KeptRoofs(across: 17, along: 15, groundCentre: new(20, 0, 20), groundSize: 80);

        // A roof goes in every frame, just as the boxes move on: each slides, and draws again about the roof.
        List<int> triangles = [];
        List<Vector3> gone = [];
        for (var step = 1; step < 24; step++)
        {
            var over = new Vector3(step * 1.5f, 0, step * 1.2f);
            var roof = roofs.MinBy(roof =>
                Vector3.Distance(roof.Node.Position with { Y = 0 }, over + new Vector3(3, 0, 2))
            )!;
            roofs.Remove(roof);
            gone.Add(roof.Node.Position with { Y = 0 });
            roof.Node.DestroyNow();
            LookDownFrom(over with { Y = 12 });
            studio.Draw();
            triangles.Add(studio.Renderer.Triangles);
        }
        // The nearest box alone, drawn whole, would take 250 and more.
        Assert.True(triangles.Max() < 200, $"{triangles.Max()} triangles in a frame: {string.Join(" ", triangles)}");
        foreach (var place in gone.TakeLast(4))
            Assert.True(Seen(place).G > 0.6f, $"the shadow of a roof that has gone is left at {place}");
        foreach (var roof in roofs.Where(roof => Vector3.Distance(roof.Node.Position, gone[^1]) < 6))
            Assert.True(
                Seen(roof.Node.Position with { Y = 0 }).G < 0.6f,
                $"no shadow under the roof at {roof.Node.Position}"
            );
    }

    [Fact]
    public void KeptShadowsHoldWhatDrawingThemWholeWouldWhileTheFieldChangesUnderAMovingCamera()
    {
        // A kite high up, before the nearest box.
        Card(new Material(), new(10, 40, 10), FacingUp, 2).Shadows = ShadowCasting.ShadowOnly;
        var roofs = KeptRoofs(across: 20, along: 18, groundCentre: new(30, 0, 30), groundSize: 140);

        // Along and across the light at once, while a roof goes and a crate comes in every frame: those that come settle
        // on the way, as debris does, some of them where the boxes slide to.
        var random = new Random(7);
        KeptMapsHoldWhatDrawingThemWholeWould(
            steps: 89,
            step =>
            {
                var over = new Vector3(step * 0.7f, 12 + 8 * MathF.Sin(step * 0.2f), step * 0.55f);
                var ahead = over with { X = over.X + random.Next(-6, 20), Y = 0, Z = over.Z + random.Next(-6, 20) };
                var roof = roofs.MinBy(roof => Vector3.Distance(roof.Node.Position with { Y = 0 }, ahead))!;
                roofs.Remove(roof);
                roof.Node.DestroyNow();
                var crate = Card(new Material(), ahead + new Vector3(2, 0.5f, 2), FacingUp, 0.8f);
                crate.Shadows = ShadowCasting.ShadowOnly;
                return over;
            }
        );
    }

    [Fact]
    public void KeptShadowsHoldWhatDrawingThemWholeWouldWhileTheGroundIsDugUnderAMovingCamera()
    {
        // Only at high quality does the ground shade itself.
        SetQuality(2);
        RaiseSun();
        var data = new TerrainData(new(128, 10, 128), 129, 32, new TerrainLayer("Soil", new Texture(4, 4)));
        new Node("Ground") { Position = new(-64, -1, -64) }.Add(new Terrain { Data = data });
        foreach (var roof in HundredRoofs)
            Card(new Material(), roof, FacingUp, 1).Shadows = ShadowCasting.ShadowOnly;
        LookDownFrom(new(-12, 12, -12));
        studio.Draw();
        Frames(100);
        studio.Draw();

        // Every frame a mound is thrown up or a crater dug about the camera's way, often where the boxes slide to: the
        // texels about an edit are drawn again, out to the edge of the map.
        var random = new Random(11);
        KeptMapsHoldWhatDrawingThemWholeWould(
            steps: 59,
            step =>
            {
                var over = new Vector3(-12 + step * 0.6f, 12, -12 + step * 0.45f);
                var (x, z) = (64 + (int)over.X + random.Next(-6, 18), 64 + (int)over.Z + random.Next(-6, 18));
                var heights = data.GetHeights(x, z, 4, 4);
                var height = heights[0, 0] > 0 ? 0 : 0.3f;
                for (var i = 0; i < 16; i++)
                    heights[i / 4, i % 4] = height;
                data.SetHeights(x, z, heights);
                return over;
            }
        );
    }

    /// <summary>
    /// Takes so many steps, each changing the field and giving where the camera looks down from next, and holds every
    /// box's kept map that is up to date after each frame against the same map drawn whole.
    /// </summary>
    void KeptMapsHoldWhatDrawingThemWholeWould(int steps, Func<int, Vector3> step)
    {
        List<string> strays = [];
        for (var taken = 1; taken <= steps; taken++)
        {
            LookDownFrom(step(taken));
            studio.Draw();
            for (var box = 0; box < 3; box++)
                if (studio.Renderer.StrayShadowTexels(box) is > 0 and var stray)
                    strays.Add($"{stray} in box {box} in step {taken}");
        }
        Assert.True(strays.Count == 0, string.Join("; ", strays));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ShadowsHoldWhileTheCameraSinksAndRisesAlongTheLight(int quality)
    {
        SetQuality(quality);
        RaiseSun();
        Card(new Material(), Vector3.Zero, FacingUp, 80);
        foreach (var x in Enumerable.Range(-5, 11))
        foreach (var z in Enumerable.Range(-5, 11))
            Card(new Material(), new(x * 4, 2, z * 4), FacingUp, 2).Shadows = ShadowCasting.ShadowOnly;
        // From so high the nearest box reaches down to neither the roofs nor the ground: they come into it on the way,
        // long after it last took in what stands still: a kite high up and off to one side.
        LookDownFrom(new(0, 60, 0));
        studio.Draw();
        Frames(100);
        studio.Draw();
        Card(new Material(), new(-12, 45, -12), FacingUp, 2).Shadows = ShadowCasting.ShadowOnly;
        studio.Draw();
        Frames(100);

        // Down, then up and down again: a box carried along the light keeps its map, and draws no roof again.
        int[] down = [.. Enumerable.Range(0, 24).Select(step => 60 - step * 2)];
        int[] upAndDown =
        [
            .. Enumerable.Range(0, 8).Select(step => 16 + step * 2),
            .. Enumerable.Range(0, 8).Select(step => 30 - step * 2),
        ];
        List<int> triangles = [];
        foreach (var (height, counted) in down.Select(h => (h, false)).Concat(upAndDown.Select(h => (h, true))))
        {
            LookDownFrom(new(0, height, 0));
            Assert.True(Seen(new(0, 0, 0)).G < 0.6f, $"no shadow under the roof from {height} m");
            if (counted)
                triangles.Add(studio.Renderer.Triangles);
            Assert.True(Seen(new(2, 0, 2)).G > 0.6f, $"a shadow beside it from {height} m");
        }
        Assert.True(triangles.Max() < 100, $"{triangles.Max()} triangles in a frame");
    }

    /// <summary>
    /// Roofs 2 m wide, 4 m apart, over sunlit ground, seen from above long enough that every box has kept them.
    /// </summary>
    List<MeshVisual> KeptRoofs(int across, int along, Vector3 groundCentre, float groundSize)
    {
        RaiseSun();
        Card(new Material(), groundCentre, FacingUp, groundSize);
        var roofs = (
            from x in Enumerable.Range(-3, across)
            from z in Enumerable.Range(-3, along)
            select Card(new Material(), new(x * 4, 2, z * 4), FacingUp, 2)
        ).ToList();
        roofs.ForEach(roof => roof.Shadows = ShadowCasting.ShadowOnly);
        LookDownFrom(new(0, 12, 0));
        studio.Draw();
        Frames(100);
        studio.Draw();
        return roofs;
    }

    /// <summary>Small roofs 3 m apart: a map drawn whole takes them in again, two hundred triangles.</summary>
    static readonly Vector3[] HundredRoofs =
    [
        .. Enumerable.Range(0, 100).Select(i => new Vector3(i % 10 * 3 - 15, 2, i / 10 * 3 - 15)),
    ];

    /// <summary>The hundred roofs over a sunlit field seen from above, and one thing more among them.</summary>
    MeshVisual RoofsAnd(Vector3 one)
    {
        RaiseSun();
        LookDownFrom(new(0, 12, 0));
        Card(new Material(), Vector3.Zero, FacingUp, 60);
        foreach (var roof in HundredRoofs)
            Card(new Material(), roof, FacingUp, 1).Shadows = ShadowCasting.ShadowOnly;
        var thing = Card(new Material(), one, FacingUp, 1);
        thing.Shadows = ShadowCasting.ShadowOnly;
        return thing;
    }

    [Fact]
    public void WhatKeepsMovingNowAndThenIsNotKeptWithWhatStandsStill()
    {
        var head = RoofsAnd(new(0, 3, 0));

        // A grazing head: it stands long enough to be kept, then turns again.
        List<int> triangles = [];
        for (var frame = 0; frame < 600; frame++)
        {
            if (frame % 80 == 0)
                head.Node.Position = head.Node.Position with { X = -head.Node.Position.X + 0.5f };
            studio.Draw();
            triangles.Add(studio.Renderer.Triangles);
        }
        // Once it has turned after being kept, no map is drawn whole again for it.
        var usual = triangles[300..].Order().ElementAt(150);
        Assert.True(triangles[300..].Max() < usual + 100, $"{triangles[300..].Max()} triangles against {usual}");
        Assert.True(Seen(head.Node.Position with { Y = 0 }).G < 0.6f);
    }

    [Theory]
    [InlineData(1.5f, 1)]
    // One by each corner of the nearest box: together they reach over most of it, though each shades only a little.
    [InlineData(11.5f, 4)]
    public void WhatSettlesOrGoesRedrawsOnlyTheShadowsAboutIt(float off, int count)
    {
        Vector2[] corners = [new(-1, -1), new(1, 1), new(1, -1), new(-1, 1)];
        var places = corners[..count].Select(corner => new Vector3(corner.X * off, 3, corner.Y * off)).ToList();
        List<MeshVisual> crates = [RoofsAnd(places[0])];
        foreach (var place in places.Skip(1))
            crates.Add(Card(new Material(), place, FacingUp, 1));
        crates.ForEach(crate => crate.Shadows = ShadowCasting.ShadowOnly);
        for (var frame = 0; frame < 100; frame++)
            studio.Draw();

        // Each to the far side of the middle, short of where another was.
        crates.ForEach(crate => crate.Node.Position *= new Vector3(-0.8f, 1, -0.8f));
        List<int> triangles = [];
        List<string> strays = [];
        void Settle()
        {
            for (var frame = 0; frame < 100; frame++)
            {
                studio.Draw();
                triangles.Add(studio.Renderer.Triangles);
            }
            // By now every box has taken the change in, so it must hold what drawing it whole would.
            for (var box = 0; box < 3; box++)
                if (studio.Renderer.StrayShadowTexels(box) is not 0 and var stray)
                    strays.Add($"{stray?.ToString() ?? "a change not taken in"} in box {box}");
        }
        Settle();
        crates.ForEach(crate => crate.Node.DestroyNow());
        Settle();
        Assert.True(triangles.Max() < 100, $"{triangles.Max()} triangles in a frame");
        Assert.True(strays.Count == 0, string.Join("; ", strays));
        Assert.Equal((false, false), (Seen(new(-1.5f, 0, -1.5f)).G < 0.6f, Seen(new(1.5f, 0, 1.5f)).G < 0.6f));
    }

    /// <summary>
    /// A crater, as the ground was dug: at high quality far off, beyond every roof, or up the light from them under a low
    /// sun, in ground that could stand sixty metres high but stood flat. At low quality the ground casts no shadow, so
    /// that even a crater among the roofs redraws none.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 60, 10, 85)]
    [InlineData(2, 60, 4, 60, 25)]
    [InlineData(0, 60, 60, 10, 85)]
    public void AnEditToTheGroundRedrawsOnlyTheShadowsOverIt(
        int quality,
        int x,
        int z,
        float heightScale,
        float sunPitch
    )
    {
        SetQuality(quality);
        RaiseSun();
        Atmosphere.Sun!.Node.Rotation = Rotations.Euler(sunPitch, 0, 0);
        LookDownFrom(new(0, 12, 0));
        var data = new TerrainData(new(128, heightScale, 128), 129, 32, new TerrainLayer("Soil", new Texture(4, 4)));
        new Node("Ground") { Position = new(-64, -1, -64) }.Add(new Terrain { Data = data });
        foreach (var roof in HundredRoofs)
            Card(new Material(), roof, FacingUp, 1).Shadows = ShadowCasting.ShadowOnly;
        for (var frame = 0; frame < 100; frame++)
            studio.Draw();

        data.SetHeights(x, z, data.GetHeights(x, z, 8, 8));
        List<int> triangles = [];
        for (var frame = 0; frame < 60; frame++)
        {
            studio.Draw();
            triangles.Add(studio.Renderer.Triangles);
        }
        Assert.True(triangles.Max() < 200, $"{triangles.Max()} triangles in a frame");
        // A roof two metres up shades the ground three metres below it, down the light.
        var light = Atmosphere.Sun.Node.Forward;
        Assert.All(
            HundredRoofs.Select(roof => roof + light * (3 / -light.Y)).Where(shade => shade.Length() < 5),
            shade => Assert.True(Seen(shade).G < 0.6f, $"the ground at {shade} is lit")
        );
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
}
