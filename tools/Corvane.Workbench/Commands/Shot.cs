/*
 * Plays a scene chosen by name, lets the stage run on for the seconds asked, and saves one
 * photograph. The studio is made before the scene plays, and the figures printed at the end are
 * read from its renderer after the photograph.
 */
namespace Corvane.Workbench;

/// <summary>Pictures of named moments of the game.</summary>
static class Shot
{
    [Command(
        "shot SCENE OUT.png [--seed N] [--map ID] [--sky N] [--hour N] [--quality N] [--size WxH] [--after SECONDS]",
        "Plays to a named moment and saves the picture. shot --list prints the scenes."
    )]
    static int Run(Arguments arguments)
    {
        // Answered before the required words are read, so --list needs neither a scene nor a file.
        if (arguments.Has("list"))
        {
            foreach (var name in SceneAttribute.All().Keys)
                Console.WriteLine(name);
            return 0;
        }
        var play = SceneAttribute.Named(arguments.Required(0, "a scene"));
        var file = arguments.Required(1, "a file for the picture");
        var options = arguments.Staging();

        using var studio = new Studio(options.Width, options.Height);
        play(options);
        Stage.Run(arguments.Number<float>("after") ?? 0f);
        using var picture = studio.Photograph();
        Studio.Save(picture, file);
        Console.WriteLine($"{file}: {studio.Renderer.DrawCalls} draw calls, {studio.Renderer.Triangles} triangles");
        return 0;
    }
}
