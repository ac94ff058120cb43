/*
 * Feeds seeded random input to a running game and watches for errors and stuck phases. Each frame
 * Run calls Fidget, which feeds at most one kind of input, and then steps the stage, which plays
 * with it. Now and then a frame is drawn, and after each game minute the figures are printed. An
 * error is only counted and decides the exit code at the end, while a stuck phase throws at once.
 */
using System.Text.Json;

namespace Corvane.Workbench;

/// <summary>A player who has no idea what he is doing, and does it for a long time.</summary>
static class SoakCommand
{
    /// <summary>
    /// The frame count restarts each minute, so frame 0 of every minute is drawn. With steps of
    /// 0.02 s a minute has 3000 frames and 12 pictures.
    /// </summary>
    const int FramesBetweenPictures = 250;

    /// <summary>Unpaused game seconds for which a phase that waits for no player may last.</summary>
    const float LongestWait = 150f;

    static readonly (int Width, int Height)[] Screens = [(1280, 720), (1024, 768), (1280, 540), (640, 400), (700, 720)];

    /// <summary>The keys that move a match on come up more often than the rest.</summary>
    static readonly Key[] Keys = [.. Enum.GetValues<Key>(), Key.Space, Key.Space, Key.Space, Key.Enter, Key.Enter];

    [Command(
        "soak [--minutes N] [--seed N] [--map ID]",
        "Plays with random keys, clicks, drags, resizes and pauses, prints a JSON line a minute, and fails on an error or a stuck phase."
    )]
    static int Run(Arguments arguments)
    {
        var options = arguments.Staging(new() { Quality = 0 });
        var errors = 0;
        // Hooked up before the studio and the stage are made, so that errors logged while they
        // start are counted as well.
        Log.Written += (severity, _) => errors += severity == Severity.Error ? 1 : 0;
        using var studio = new Studio(options.Width, options.Height);
        var random = new SeededRandom(options.Seed);
        Stage.Boot(options);

        var (moment, since, shots) = (default((int, int, Phase)), 0f, 0);
        for (var minute = 1; minute <= (arguments.Number<int>("minutes") ?? 30); minute++)
        {
            // A minute is 60 seconds of game steps, however long they take to run.
            for (var frame = 0; frame < 60f / Stage.FrameTime; frame++)
            {
                Fidget(random);
                Stage.Step();
                if (frame % FramesBetweenPictures == 0)
                    studio.Draw();

                var phase = Stage.Match.Phase;
                // The number of world loads is part of the key, so a new match that reaches the
                // same turn and phase still restarts the wait.
                if (moment != (World.Loads, Stage.Match.Turn, phase))
                {
                    (moment, since) = ((World.Loads, Stage.Match.Turn, phase), Clock.Time);
                    // Counted on the change of moment, so a flight of many frames is one shot.
                    shots += phase == Phase.Flight ? 1 : 0;
                }
                // The pattern takes in both phases before && applies, so the time limit holds for
                // Flight as well as Resolve.
                if (phase is Phase.Flight or Phase.Resolve && Clock.Time - since > LongestWait)
                    throw new TimeoutException($"Stuck in {phase}, turn {Stage.Match.Turn}");
            }
            var figures = new
            {
                minute,
                worlds = World.Loads,
                shots,
                errors,
                heap_mib = GC.GetTotalMemory(forceFullCollection: true) >> 20,
                gl_objects = studio.Renderer.LiveObjects,
                at = Menus3D.I is { MenuActive: true } menus ? $"desk {menus.spread}" : Stage.Match.Phase.ToString(),
            };
            Console.WriteLine(JsonSerializer.Serialize(figures));
        }
        return errors > 0 ? 1 : 0;
    }

    static void Fidget(SeededRandom random)
    {
        // Each roll is one chance in a thousand: below 120 is a key, 120 to 199 a pointer move,
        // and 999 alone a resize. From 290 to 998 nothing is fed, which leaves the game quiet in
        // about 71% of frames. Text stays below code point 0x500, far from the surrogates that
        // ConvertFromUtf32 rejects.
        var roll = random.NextInt(1000);
        if (roll < 120)
            Toggle(Keys[random.NextInt(Keys.Length)]);
        else if (roll < 200)
            Input.Feed.Pointer(new Vector2(random.NextUnit(), random.NextUnit()) * Display.Size);
        else if (roll < 215)
            PressAControl(random);
        else if (roll < 270)
            Toggle((MouseButton)Math.Max(0, random.NextInt(-4, 3)));
        else if (roll < 280)
            Input.Feed.Wheel(random.NextInt(-3, 4));
        else if (roll < 290 && Input.WantsText)
            Input.Feed.Text(char.ConvertFromUtf32(random.NextInt(' ', 0x500)));
        else if (roll == 999)
            (Display.Width, Display.Height) = Screens[random.NextInt(Screens.Length)];
    }

    /// <summary>Only what can be seen is pressed: the desk keeps the field kit's instruments live beyond its edge.</summary>
    static void PressAControl(SeededRandom random)
    {
        var points = World.All<Control3D>().ConvertAll(control => Stage.PointOf(control.Node, Vector3.Zero));
        // A point at exactly Width or Height already lies outside the display.
        points.RemoveAll(point =>
            !(point is { X: >= 0, Y: >= 0 } && point.X < Display.Width && point.Y < Display.Height)
        );
        if (points.Count == 0)
            return;
        // The pointer moves first, so that the press lands on the control. Press and release are
        // both fed before the next step.
        Input.Feed.Pointer(points[random.NextInt(points.Count)]);
        Input.Feed.Button(MouseButton.Left, down: true);
        Input.Feed.Button(MouseButton.Left, down: false);
    }

    /// <summary>
    /// A key that goes down stays held until a later draw picks it again, so keys overlap and are
    /// held for random times.
    /// </summary>
    static void Toggle(Key key) => Input.Feed.Key(key, down: !Input.Keys.Held(key));

    static void Toggle(MouseButton button) => Input.Feed.Button(button, down: !Input.Mouse.Held(button));
}
