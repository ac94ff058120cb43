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
