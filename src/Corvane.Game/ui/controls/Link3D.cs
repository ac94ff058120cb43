namespace Corvane;

/// <summary>Makes a line of 3D text clickable. Under the pointer it changes colour and is underlined.</summary>
public sealed class Link3D : Control3D
{
    /// <summary>Of words that cannot be chosen.</summary>
    internal const float IdleAlpha = 0.35f;

    public Action? OnClick;
    public Text3D label = null!;

    Color normal;
    Color hover;
    BoxCollider box = null!;
    bool fitted;

    public static Link3D Make(Text3D text, Action? onClick, Color hover)
    {
        var link = text.Node.Add(
            new Link3D
            {
                label = text,
                OnClick = onClick,
                normal = text.Color,
                hover = hover,
            }
        );
        link.Fit();
        return link;
    }

    /// <summary>Changes the words, and with them what can be clicked.</summary>
    public void Rewrite(string text)
    {
        label.Text = text;
        Fit();
    }

    /// <summary>Fits the collider round the words, if they are shown and there are any.</summary>
    public void Fit()
    {
        if (!Node.ActiveInWorld || label.InkBounds is not { Width: >= 1e-4f } ink)
            return;
        box.Center = new(ink.Center, 0f);
        box.Size = new(ink.Width + 0.01f, MathF.Max(0.008f, ink.Height + 0.006f), 0.004f);
        box.Enabled = fitted = true;
    }

    protected override void OnCreate() => box = Node.Add(new BoxCollider { Enabled = false });

    protected override void OnClicked()
    {
        Click();
        OnClick?.Invoke();
    }

    protected override void OnLateFrame()
    {
        if (!fitted)
            Fit();
        var wanted =
            !interactable ? normal.WithAlpha(IdleAlpha)
            : Hovered ? hover
            : normal;

        // Words that their page has faded out stay out.
        if (label.Alpha <= 0.01f)
            wanted = wanted.WithAlpha(0f);
        label.Color = Color.Lerp(label.Color, wanted, Motion.Share(14f));
        label.Underline = Inviting;
    }
}
