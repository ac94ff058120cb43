namespace Corvane;

// Fading, turning the page and the fall of a stamp, all in real time.
public sealed partial class Diary3D
{
    const float FadeInTime = 0.45f;

    /// <summary>Whether a page is being turned.</summary>
    public bool Busy { get; private set; }

    /// <param name="forward">Whether the right-hand page goes over to the left.</param>
    /// <param name="write">Fills the new spread, once the leaf has fallen.</param>
    public IEnumerable<Wait> Turn(bool forward, Action? write)
    {
        Busy = true;
        yield return Wait.For(Fade(0f, 0.18f));
        Clear();
        AudioManager.I?.PlayUI("UI_PageTurn", 0.8f);
        yield return Wait.For(flip.Play(forward, 0.62f));
        write?.Invoke();
        yield return Wait.For(FadeIn(0.35f));
        Busy = false;
    }

    /// <summary>Brings in a spread that was written without turning the page.</summary>
    public void FadeInNow() => Run(FadeIn());

    public IEnumerable<Wait> FadeIn(float time = FadeInTime)
    {
        foreach (var text in Node.AllBelow<Text3D>())
            text.Alpha = 0f;
        return Fade(1f, time);
    }

    /// <summary>Texts fade from where they are; rules, loops and stamps from the opposite of <paramref name="to"/>.</summary>
    public IEnumerable<Wait> Fade(float to, float time)
    {
        var texts = Node.AllBelow<Text3D>().ConvertAll(text => (Text: text, From: text.Alpha));
        var strokes = Node.AllBelow<LineVisual>();
        var stamps = Node.AllBelow<MeshVisual>().FindAll(visual => visual.Node.Name == StampName);
        return UIKit.Over(time, Show);

        void Show(float progress)
        {
            var alpha = Maths.Lerp(1f - to, to, progress);
            foreach (var (text, from) in texts)
                text.Alpha = Maths.Lerp(from, to * FullAlpha(text), progress);
            foreach (var stroke in strokes)
                stroke.StartColor = stroke.EndColor = stroke.StartColor.WithAlpha(alpha);
            foreach (var stamp in stamps)
                stamp.BaseColor = Color.White.WithAlpha(alpha);
        }
    }

    // An option that cannot be chosen is brought in only as far as its faint ink: brought in to full ink, it would
    // stand dark at the end of the fade until its link drew it faint again.
    static float FullAlpha(Text3D text) => text.Node.Get<Link3D>() is { interactable: false } ? Link3D.IdleAlpha : 1f;

    static IEnumerable<Wait> Thump(Node stamp)
    {
        AudioManager.I?.PlayUI("UI_Click", 1f);
        var ink = stamp.Get<Visual>()!;
        return UIKit.Over(0.2f, Fall);

        void Fall(float progress)
        {
            stamp.LocalScale = new(1.6f - 0.6f * Kit3D.EaseOut(progress));
            ink.BaseColor = Color.White.WithAlpha(MathF.Min(1f, 1.4f * progress));
        }
    }
}
