/*
 * Builds the fire-control panel and shows the state of the gun and its battery on it.
 * BuildFireControl sets up the controls, whose handlers act on the match or, through Lay, on the
 * player's gun; ReadFireControl then copies the gun's power and chosen shell back to the panel.
 * One index runs through AmmoType.All, ShellNames, shellCards and the gun's ammoIndex, so their
 * order must agree.
 */
namespace Corvane;

// The fire-control panel: a card for each shell, the charge slider and the fire button.
public sealed partial class Hud3D
{
    const float ChargeX = 0.048f;

    // The first column stands in by 6.5 mm, and the divider with it: a card further out lies under the bezel, which
    // covers the first letters of its caption.
    static readonly CardGrid ShellGrid = new(
        Columns: 4,
        FirstX: -0.1515f,
        Pitch: 0.0475f,
        Size: new(0.043f, 0.0322f),
        Digit: new(-0.42f * 0.043f, 0.015f)
    )
    {
        HitWidth = 0.0455f,
        CaptionDrop = 0.0255f,
        CaptionHeight = 0.0044f,
    };

    /// <summary>
    /// Shortened once here, because ReadShell needs the names at every reading.
    /// </summary>
    static readonly string[] ShellNames = [.. AmmoType.All.Select(shell => ShortAmmo(shell.displayName))];

    Panel fireP = null!;
    CardSlot[] shellCards = [];
    Counter3D cCharge = null!;

    internal Slider3D charge = null!;
    internal Button3D fireB = null!;

    /// <summary>A shell's name, cut down to fit under its card.</summary>
    public static string ShortAmmo(string name) =>
        name.ToUpperInvariant() switch
        {
            var n when n.StartsWith("HEAVY", StringComparison.Ordinal) => "HEAVY",
            ['H', 'E', ..] => "H.E.",
            var n when n.Contains("ARMOUR") || n.Contains("ARMOR") => "A.P.",
            var n when n.Contains("SHRAPNEL") => "SHRAP",
            var n when n.Contains("MARKER") || n.Contains("SIGNAL") => "FLARE",
            var n => string.Concat(n.Split(' ')[0].Take(6)),
        };

    void BuildFireControl()
    {
        fireP = Bottom("FireControl", 0.37f, Align.Right);
        Title(fireP, "AMMUNITION");
        var face = fireP.Face;

        shellCards =
        [
            .. AmmoType.All.Select(
                (shell, i) => AddCard(face, ShellGrid, i, shell.id, () => GameManager.I?.SelectAmmo(i))
            ),
        ];
        Divider(face, 0.0175f);

        var upright = Rotations.About(Vector3.Forward, 90f);
        charge = Mount<Slider3D>(face, "SM_UI_Slider", new(ChargeX, 0.014f), scale: 0.66f, pad: 0.006f, upright);
        // The slider works in shares of the gun's own range, and ReadFireControl turns power back
        // into a share. With limits of 10 and 50, a share of 0.25 lays a power of 20, which reads
        // back as 0.25.
        charge.OnChanged = share => Lay(gun => gun.power = Maths.Lerp(gun.minPower, gun.maxPower, share));
        cCharge = Counter(face, new(ChargeX, CaptionY), 0.8f, "00.0");

        fireB = Mount<Button3D>(face, "SM_UI_FireButton", new(0.124f, 0.012f), scale: 1.08f, pad: 0.002f);
        fireB.travel = 0.007f;
        HitArea(fireB, face, new(0.124f, 0f), new(0.075f, 0.11f));
        Label(face, "FIRE", new(0.124f, CaptionY), 0.0062f, 0.05f);
        // Whether the player is aiming is asked at the moment of the click, so a press at any
        // other time does nothing.
        fireB.OnClick = () =>
        {
            if (PlayerAiming)
                GameManager.I!.Fire();
        };
    }

    void ReadFireControl(CannonController gun, PlayerData battery)
    {
        cCharge.Set(gun.power);
        // A slider in the player's hand is left alone, or the reading would pull against the drag.
        // The counter above follows the gun all the while.
        if (!charge.Pressed)
            charge.Set(Maths.InverseLerp(gun.minPower, gun.maxPower, gun.power));
        for (var i = 0; i < shellCards.Length; i++)
            ReadShell(i, battery, selected: i == gun.ammoIndex);
    }

    /// <summary>
    /// A shell that is spent, or needs a radio that is down, is dimmed and its lamp put out, even
    /// when it is the selected one. The computer's turn only stops the card from being chosen and
    /// leaves its look as it was.
    /// </summary>
    void ReadShell(int index, PlayerData battery, bool selected)
    {
        var (card, lamp, caption) = shellCards[index];
        var (shell, name) = (AmmoType.All[index], ShellNames[index]);
        var count = battery.AmmoLeft(shell);
        var noRadio = shell.NeedsRadio && battery.radioDown;

        (card.selected, card.dim) = (selected, noRadio || count == 0);
        card.interactable = !card.dim && !aiTurn;
        lamp.Set(
            card.dim ? LampState.Off
            : selected ? LampState.Green
            : LampState.Red
        );
        // The lost radio comes first, so it hides the count of a limited shell. Otherwise three
        // rounds of a limited shell called SMOKE read "SMOKE  3", and none "SMOKE  NIL".
        if (noRadio)
            caption.Text = "NO W/T";
        else if (!shell.Limited)
            caption.Text = name;
        else if (count == 0)
            caption.Write($"{name}  NIL");
        else
            caption.Write($"{name}  {count}");
    }
}
