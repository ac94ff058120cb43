using System.Diagnostics;
using System.Text.Json;
using Corvane.Desktop;

namespace Corvane.Workbench;

/// <summary>
/// The benchmark: the real game, from start-up through one heavy shell, with the HUD up. The game is measured twice, each
/// time in a process of its own: first with empty shader caches, the game's and the driver's, then with the caches that
/// the first run left.
/// </summary>
static class BenchCommand
{
    const float ViewSeconds = 3f;

    /// <summary>Long enough for the camera to arrive and a banner to fade.</summary>
    const float Settling = 3.5f;

    [Command(
        "bench [--map ID] [--quality N] [--seed N] [--sky N] [--hour N] [--scene NAME] [--once]",
        "Measures the game at 1280 x 720, cold and warm, or only the frame rate of one scene, and prints one JSON line. "
            + "--once measures it once, in this process and with the caches as they are."
    )]
    static int Run(Arguments arguments)
    {
        if (!arguments.Has("scene") && !arguments.Has("once"))
            return ColdAndWarm(arguments);
        var options = arguments.Staging(new() { Quality = 0 });
        using var studio = new Studio(options.Width, options.Height, UserFolders.Programs);
        using var speakers = Speakers.Open(AudioManager.ClipsInUse());
        var meter = new FrameMeter(studio, speakers);

        OrderedDictionary<string, object> figures = new() { ["map"] = options.Map, ["quality"] = options.Quality };
        if (arguments.Text("scene") is { } scene)
            MeasureScene(SceneAttribute.Named(scene), options, meter, figures);
        else
            MeasureGame(options, meter, figures);
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>The figures of the warm run, and those of the cold one that the caches change, marked cold_.</summary>
    static int ColdAndWarm(Arguments arguments)
    {
        var caches = Directory.CreateTempSubdirectory("corvane-bench-");
        try
        {
            if (
                Measure(arguments, caches.FullName) is not { } cold
                || Measure(arguments, caches.FullName) is not { } warm
            )
                return 1;
            foreach (var name in ColdFigures)
                if (cold.TryGetValue(name, out var figure))
                    warm[$"cold_{name}"] = figure;
            Console.WriteLine(JsonSerializer.Serialize(warm));
            return 0;
        }
        finally
        {
            caches.Delete(recursive: true);
        }
    }

    static readonly string[] ColdFigures =
    [
        "menu_seconds",
        "reload_seconds",
        "turn_worst_frame_ms",
        "turn_worst_frame_logic_ms",
        "turn_worst_frame_in",
        "turn_median_frame_ms",
        "turn_worst_to_median",
        "next_turn_first_frame_ms",
        "shot_programs_made",
        "shot_targets_made",
        "turn_methods_compiled",
        "turn_collections",
        "shot_texture_kib_sent",
        "shot_new_mesh_kib_sent",
    ];

    /// <summary>Runs the bench once in a process of its own, with its caches in the given folder.</summary>
    static OrderedDictionary<string, JsonElement>? Measure(Arguments arguments, string caches)
    {
        var self = Environment.GetCommandLineArgs()[0];
        ProcessStartInfo start = new(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetExtension(self) == ".dll")
            start.ArgumentList.Add(self);
        foreach (var word in arguments.Words.Prepend("bench").Append("--once"))
            start.ArgumentList.Add(word);
        // The game keeps its programs in the user's cache folder, and so does the driver unless it is told otherwise.
        start.Environment["XDG_CACHE_HOME"] = caches;
        start.Environment["MESA_SHADER_CACHE_DIR"] = Path.Combine(caches, "driver");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            return null;
        return JsonSerializer.Deserialize<OrderedDictionary<string, JsonElement>>(output.Trim().Split('\n')[^1]);
    }

    static void MeasureScene(
        Action<StageOptions> play,
        StageOptions options,
        FrameMeter meter,
        IDictionary<string, object> figures
    )
    {
        play(options);
        var frames = meter.Steady(ViewSeconds);
        figures["fps"] = FrameMeter.Rate(frames);
        figures["cpu_ms"] = FrameMeter.Work(frames);
        figures["logic_ms"] = Math.Round(FrameMeter.Percentile(frames, f => f.LogicMilliseconds, 0.5), 1);
        CountDrawing(frames, figures);
    }

    static void MeasureGame(StageOptions options, FrameMeter meter, IDictionary<string, object> figures)
    {
        using var process = Process.GetCurrentProcess();
        Stage.Boot(options);
        Precompiler.Start(Game.ShotCode);
        meter.Frame();
        meter.FinishLast();
        figures["menu_seconds"] = Math.Round((DateTime.Now - process.StartTime).TotalSeconds, 2);

        // A player spends at least this long at the desk, while the rest of the content is built.
        meter.For(Settling);
        figures["reload_seconds"] = ReloadIntoMatch(meter);

        MeasureTurn(meter, figures);

        Stage.RunUntil(Phase.Aim);
        Stage.Match.ToggleOverview();
        meter.For(Settling);
        var overview = meter.Steady(ViewSeconds);
        figures["fps_overview"] = FrameMeter.Rate(overview);
        figures["cpu_ms_overview"] = FrameMeter.Work(overview);

        process.Refresh();
        figures["peak_mib"] = process.PeakWorkingSet64 >> 20;

        GameSettings.Quality = 2;
        GameSettings.Apply();
        CountDrawing(meter.Steady(1f), figures);
    }

    static double ReloadIntoMatch(FrameMeter meter)
    {
        var start = Stopwatch.GetTimestamp();
        (MatchConfig.Pending, MatchConfig.VsAI, MatchConfig.Mode) = (true, false, GameMode.Classic);
        World.Reload();
        Stage.Step();
        meter.Until(() => Stage.Match.Phase != Phase.Boot);
        // The far ring follows two frames after the field.
        for (var i = 0; i < 3; i++)
            meter.Frame();
        meter.FinishLast();
        return Math.Round(Stopwatch.GetElapsedTime(start).TotalSeconds, 2);
    }

    /// <summary>Lays the gun, drops a heavy shell into the enemy's works, and plays on to the next turn.</summary>
    static void MeasureTurn(FrameMeter meter, IDictionary<string, object> figures)
    {
        var match = Stage.Match;
        for (var battery = 0; battery < 2; battery++)
        {
            Stage.Fortify();
            Stage.FinishBuild();
        }
        meter.Until(() => match.Phase == Phase.Aim);
        meter.For(Settling);

        // The gun is kept turning, so that its arc, its readouts and its shadow are all redrawn.
        var collections = GC.CollectionCount(0);
        Input.Feed.Key(Key.D, down: true);
        var aiming = meter.Steady(ViewSeconds / 2);
        Input.Feed.Key(Key.D, down: false);
        Input.Feed.Key(Key.A, down: true);
        aiming.AddRange(meter.For(ViewSeconds / 2));
        Input.Feed.Key(Key.A, down: false);
        meter.Frame();

        var turn = match.Turn;
        // The laying is worked out between frames: a player's hands would have laid the gun. The shot is fired in a frame
        // of its own, as the fire key fires it, so that the launch is paid for in the turn.
        Stage.Lay(match.Opponent.blocks[0].Node.Position, AmmoType.Heavy);
        List<FrameCost> flight = [meter.Frame(match.Fire)];
        flight.AddRange(meter.Until(() => Projectile.Active == 0));
        var burst = meter.For(3f);
        var aftermath = meter.Until(() => match.Turn > turn || match.Phase == Phase.GameOver);
        // Each holds the game up: a turn should leave too little garbage for one.
        figures["turn_collections"] = GC.CollectionCount(0) - collections;
        // The frame in which the next turn begins already shows it: another battery, from another place, whose
        // shadows are all drawn anew. It is that turn's first frame, and is given apart.
        if (match.Turn > turn && aftermath.Count > 1)
        {
            figures["next_turn_first_frame_ms"] = Math.Round(aftermath[^1].Milliseconds);
            aftermath.RemoveAt(aftermath.Count - 1);
        }

        figures["fps_aim"] = FrameMeter.Rate(aiming);
        figures["fps_burst"] = FrameMeter.Rate(burst);
        figures["cpu_ms_aim"] = FrameMeter.Work(aiming);
        figures["cpu_ms_burst"] = FrameMeter.Work(burst);
        List<FrameCost> whole = [.. aiming, .. flight, .. burst, .. aftermath];
        figures["logic_ms_p99"] = Math.Round(FrameMeter.Percentile(whole, f => f.LogicMilliseconds, 0.99), 1);
        // The turn's worst frame, which holds the first burst, against its usual one.
        var worst = whole.MaxBy(f => f.Milliseconds);
        var median = FrameMeter.Percentile(whole, f => f.Milliseconds, 0.5);
        figures["turn_worst_frame_ms"] = Math.Round(worst.Milliseconds);
        figures["turn_worst_frame_logic_ms"] = Math.Round(worst.LogicMilliseconds);
        figures["turn_worst_frame_in"] =
            aiming.Contains(worst) ? "aim"
            : flight.Contains(worst) ? "flight"
            : burst.Contains(worst) ? "burst"
            : "aftermath";
        figures["turn_median_frame_ms"] = Math.Round(median, 1);
        figures["turn_worst_to_median"] = Math.Round(worst.Milliseconds / median, 2);
        // What the shot still does for the first time, counted rather than timed: all of it could have been done before.
        List<FrameCost> shot = [.. flight, .. burst, .. aftermath];
        figures["shot_programs_made"] = shot.Sum(f => f.ProgramsMade);
        figures["shot_targets_made"] = shot.Sum(f => f.TargetsMade);
        figures["turn_methods_compiled"] = whole.Sum(f => f.MethodsCompiled);
        figures["shot_texture_kib_sent"] = shot.Sum(f => f.TextureBytesSent) >> 10;
        figures["shot_new_mesh_kib_sent"] = shot.Sum(f => f.NewMeshBytesSent) >> 10;
        figures["alloc_kb_per_frame"] = Math.Round(aiming.Average(f => f.BytesAllocated) / 1024, 2);
    }

    static void CountDrawing(List<FrameCost> frames, IDictionary<string, object> figures)
    {
        figures["draw_calls"] = frames.Max(f => f.DrawCalls);
        figures["triangles"] = frames.Max(f => f.Triangles);
    }
}
