/*
 * Turns resource paths into one labelled sheet. The paths are gathered and warmed, the stand sets
 * up each asset before one shared viewpoint, and the studio photographs it. Each label is
 * photographed before the loop asks for the next, because the stand changes what is in view as it
 * goes.
 */
using SkiaSharp;

namespace Corvane.Workbench;

/// <summary>Contact sheets of the content.</summary>
static class GalleryCommand
{
    [Command(
        "gallery PREFIX[,PREFIX...] OUT.png [--size WxH] [--columns N] [--yaw N] [--pitch N] [--zoom N] [--quality N] [--show levels] [--states all|NAME,...]",
        "A labelled, lit contact sheet of the assets under a resource path. The size is that of one picture. With --states, figures are shown in strips of frames."
    )]
    static int Run(Arguments arguments)
    {
        // Prefixes may overlap, as in World,World/Crow, and Distinct keeps an asset from being
        // pictured twice.
        var paths = arguments
            .Required(0, "a resource path")
            .Split(',')
            .SelectMany(Assets.Paths<object>)
            .Distinct()
            .ToList();
        var file = arguments.Required(1, "a file for the sheet");
        if (paths.Count == 0)
            throw new UsageException("Nothing lies under that path.");

        var options = arguments.Staging(
            paths.Count <= 2 ? new() { Width = 800, Height = 600 } : new() { Width = 400, Height = 300 }
        );
        var viewpoint = new Viewpoint(
            arguments.Number<float>("yaw") ?? 215f,
            arguments.Number<float>("pitch") ?? 20f,
            arguments.Number<float>("zoom") ?? 1f,
            Levels: arguments.Text("show") == "levels"
        );
        using var studio = new Studio(options.Width, options.Height);
        Assets.Warm(paths).Wait();
        var stand = new ExhibitStand(options, viewpoint);

        // Null without --states, which selects still views. The word all is dropped, so --states
        // all gives an empty array, which still selects motion strips.
        var states = arguments.Text("states")?.Split(',').Except(["all"]).ToArray();
        List<(string Label, SKBitmap Picture)> pictures = [];
        foreach (var path in paths)
        foreach (var label in states is null ? stand.Show(path) : stand.ShowMotions(path, states))
            pictures.Add((label, studio.Photograph()));
        if (pictures.Count == 0)
            throw new UsageException("Nothing under that path can be seen.");

        // Without --columns, a strip's frame count sets the width for motions, and still views
        // leave the choice to the sheet.
        using var sheet = ContactSheet.Lay(
            pictures,
            arguments.Number<int>("columns") ?? (states is null ? null : ExhibitStand.FramesToAStrip)
        );
        Studio.Save(sheet, file);
        Console.WriteLine($"{file}: {pictures.Count} pictures");
        return 0;
    }
}
