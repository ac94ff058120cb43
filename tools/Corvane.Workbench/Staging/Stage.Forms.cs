namespace Corvane.Workbench;

// Working the flat layer by what is typed on it, and waiting for the network.
public static partial class Stage
{
    /// <summary>Everything that the flat layer reads, on forms and on the online panel.</summary>
    public static List<string> Labels() => World.All<Label>().ConvertAll(label => label.Text);

    /// <summary>Clicks the flat button that reads so, in whichever case.</summary>
    public static void Push(string button)
    {
        var label = World.All<Label>().FindLast(text => text.Text.Equals(button, StringComparison.OrdinalIgnoreCase));
        Click(label?.Rect.OnScreen.Center ?? throw new InvalidOperationException($"No button reads \"{button}\""));
    }

    /// <summary>Types into the open form's fields in turn, and submits it.</summary>
    public static void FillIn(params string[] fields)
    {
        foreach (var (i, text) in fields.Index())
        {
            Input.Feed.Text(text);
            Step();
            var key = i == fields.Length - 1 ? Key.Enter : Key.Tab;
            Input.Feed.Key(key, down: true);
            Input.Feed.Key(key, down: false);
            Step(2);
        }
    }

    /// <summary>Plays frames in which no time passes, until something has come of another thread.</summary>
    public static void Await(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!SpinWait.SpinUntil(Happened, TimeSpan.FromMinutes(1)))
            throw new TimeoutException($"Still waiting after a minute for {what}");

        bool Happened()
        {
            World.Step(0);
            return condition();
        }
    }
}
