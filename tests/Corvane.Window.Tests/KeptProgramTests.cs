using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>The linked programs that a run keeps for the next one, in a folder of the test's own.</summary>
public sealed class KeptProgramTests : WorldTest
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("corvane-programs");

    public KeptProgramTests()
    {
        new Node("Camera").Add(new Camera { Background = Color.Black }).Node.Position = new(0, 1, -4);
        var sun = new Light { Kind = LightKind.Directional, Shadows = LightShadows.Soft };
        Atmosphere.Sun = new Node("Sun") { Rotation = Rotations.Euler(50, 20, 0) }.Add(sun);
        var card = new Node("Card") { Rotation = Rotations.Euler(20, 30, 0), LocalScale = new(2) };
        card.Add(
            new MeshVisual
            {
                Mesh = Mesh.Quad,
                Material = new() { BaseColor = new(0.8f, 0.5f, 0.2f) },
            }
        );
        (Display.Quality, Display.RenderScale, Display.Samples) = (0, 1, 1);
    }

    public override void Dispose()
    {
        folder.Delete(recursive: true);
        Display.Quality = 2;
        base.Dispose();
    }

    [Fact]
    public void AKeptProgramDrawsAsALinkedOneAndOneTurnedDownIsLinkedAgain()
    {
        var linked = Photograph();
        var kept = folder.GetFiles();
        // The drivers that the tests run under all hand out what they have linked.
        Assert.NotEmpty(kept);

        // Programs that the driver must turn down, as after an update that kept its name and version.
        foreach (var file in kept)
        {
            var bytes = File.ReadAllBytes(file.FullName);
            Array.Fill(bytes, (byte)0x5a, sizeof(uint), bytes.Length - sizeof(uint));
            File.WriteAllBytes(file.FullName, bytes);
        }
        Assert.Equal(linked, Photograph());
        var relinked = folder.GetFiles().ToDictionary(file => file.Name, file => File.ReadAllBytes(file.FullName));
        Assert.Equal(kept.Select(file => file.Name).Order(), relinked.Keys.Order());
        Assert.All(relinked.Values, bytes => Assert.Contains(bytes.Skip(sizeof(uint)), b => b != 0x5a));

        // Taken this time: none is linked, so none is written again.
        var written = folder.GetFiles().ToDictionary(file => file.Name, file => file.LastWriteTimeUtc);
        Assert.Equal(linked, Photograph());
        Assert.Equal(written, folder.GetFiles().ToDictionary(file => file.Name, file => file.LastWriteTimeUtc));
    }

    byte[] Photograph()
    {
        using var studio = new Studio(160, 90, folder.FullName);
        studio.Draw();
        using var picture = studio.Photograph();
        return picture.Bytes;
    }
}
