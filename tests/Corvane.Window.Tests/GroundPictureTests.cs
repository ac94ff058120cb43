/*
 * Builds one bare battlefield, photographs it from chosen places and judges the pictures by the
 * colour of their pixels. The constructor lays the ground, clears what stands on it and fixes
 * light and display; each test then aims the camera with Look and takes its picture through the
 * studio. The display and atmosphere settings are static, so they outlive a test, and Dispose puts
 * the quality back.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Draws a real battlefield against a glaring background, which shows through any crack.</summary>
public sealed class GroundPictureTests : WorldTest
{
    const int Width = 480;
    const int Height = 270;

    readonly Studio studio = new(Width, Height);
    readonly Camera camera;
    readonly MapGenerator map;

    public GroundPictureTests()
    {
        Catalogue.Install();
        // Magenta has full blue and no green, which is what the count of holes looks for.
        camera = new Node("Camera").Add(new Camera { Background = new Color(1, 0, 1), Far = 1550 });
        var ground = new Node("Terrain") { Position = new(-150, 0, -150) };
        var terrain = ground.Add(new Terrain { Data = FrontGround.NewTerrainData() });
        ground.Add<TerrainDeformer>();
        map = new Node("Map").Add(
            new MapGenerator
            {
                terrain = terrain,
                fixedSky = 0,
                fixedHour = 0,
            }
        );
        map.Generate(3);
        // Props, and the backdrop's ring below, could stand in front of a crack and hide it.
        map.propsRoot!.DestroyNow();
        var ring = map.Node.Add<Backdrop>();
        Frames(6);
        ring.root.DestroyNow();
        // Fog would mix its own colour into the distance and blur the difference between ground
        // and background.
        Atmosphere.Fog = false;
        Atmosphere.Sun = new Node("Sun") { Rotation = Rotations.Euler(60, 0, 0) }.Add(
            new Light { Kind = LightKind.Directional }
        );
        (Display.Width, Display.Height, Display.RenderScale, Display.Quality) = (Width, Height, 1, 0);
    }

    public override void Dispose()
    {
        studio.Dispose();
        Display.Quality = 2;
        base.Dispose();
    }

    [Fact]
    public void NoCrackShowsBetweenPatchesOrAtTheEdgeOfTheField()
    {
        // A narrow view enlarges the ground, so that a thin crack covers whole pixels.
        camera.FieldOfView = 14;
        foreach (
            var place in new Vector3[]
            {
                new(0, 0, 0),
                new(-48, 0, 150),
                new(48, 0, -150),
                new(150, 0, 150),
                new(-150, 0, 20),
            }
        )
        foreach (var distance in new[] { 50f, 180f })
            for (var yaw = 10; yaw < 360; yaw += 90)
            {
                // Five places, two distances and four yaws (10, 100, 190 and 280) make 40
                // pictures, each at a low slant.
                Look(place, distance, yaw, pitch: 13);
                using var picture = studio.Photograph();
                // Bare background gives about 255 blue to 0 green and is counted; grey ground with
                // the two alike is not.
                var holes = picture.Pixels.Count(pixel => pixel.Blue > pixel.Green + 40);
                Assert.True(holes == 0, $"{holes} pixels of nothing at {place} from {distance} m, yaw {yaw}");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AFreshCraterShowsAtOnce(int quality)
    {
        Display.Quality = quality;
        var zone = map.ZoneCenters[0];
        Look(zone, 20, 0, pitch: 80);
        var before = Middle();

        // No frame is run between the crater and the next picture, so the change must show without
        // one.
        TerrainDeformer.I!.Crater(zone, 4, 1.5f);

        // If the middle was 100 before, it must now be 60 or less. The low end of 1 keeps an
        // all-black picture from passing.
        Assert.InRange(Middle(), 1, 0.6 * before);

        double Middle()
        {
            using var picture = studio.Photograph();
            // Averages 20 pixels of the middle row, from 10 left of the centre to 9 right of it,
            // so that one odd pixel does not decide.
            return Enumerable.Range(-10, 20).Average(i => picture.GetPixel(Width / 2 + i, Height / 2).Red);
        }
    }

    void Look(Vector3 place, float distance, float yaw, float pitch)
    {
        var aim = Rotations.Euler(pitch, yaw, 0);
        // The target is set on the ground's surface, and the camera stands back from it along its
        // own line of sight, so the place falls in the middle of the picture.
        camera.Node.SetPose(place with { Y = map.GroundAt(place) } - aim * Vector3.Forward * distance, aim);
    }
}
