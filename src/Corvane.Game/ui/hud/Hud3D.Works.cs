/*
 * Lets the player choose blocks, watch the budget and end the building. ShowBuild calls BuildBoard
 * the first time, when worksP is still null, and that makes both panels together; later calls only
 * show them again. Clicks go straight to BuildSystem or GameManager and change nothing here.
 * ReadBoard brings the result back during the build phase, by copying the budget and the selection
 * to the counter, cards and lamps.
 */
namespace Corvane;

// The build phase's panels: a card for each block, and the supplies with CLEAR ALL and the READY switch.
public sealed partial class Hud3D
{
    /// <summary>One for each digit key.</summary>
    const int MostBlocks = 9;

    const float BlockPitch = 0.062f;

    Panel? worksP;
    Panel? supplyP;
    CardSlot[] blockCards = [];
    Counter3D supplies = null!;

    internal Knife3D ready = null!;
    internal Button3D clearB = null!;

    /// <summary>The telling word of a block's name, cut down to fit under its card.</summary>
    public static string ShortBlock(string name)
    {
        // A last word that only names the kind gives way to the first: "Stone Wall" becomes STONE,
        // but "Timber Palisade" becomes PALISADE. A single word is both first and last, so it
        // stays.
        var words = name.ToUpperInvariant().Split(' ');
        return string.Concat((words[^1] is "WALL" or "BLOCK" or "PLATE" ? words[0] : words[^1]).Take(9));
    }

    void BuildBoard()
    {
        BuildWorks([.. BuildSystem.I?.Catalog.Take(MostBlocks) ?? []]);
        BuildSupplies();
    }

    void BuildWorks(Destructible[] blocks)
    {
        // Nine blocks give (9 + 1) / 2 = 5 columns, a width of 0.09 + 4 * 0.062 = 0.338 and cards
        // from x = -0.124 to 0.124. Rounding up puts the odd card in the top row; four blocks or
        // fewer still get three columns.
        var columns = Math.Max(3, (blocks.Length + 1) / 2);
        var width = 0.09f + BlockPitch * (columns - 1);
        var grid = new CardGrid(
            columns,
            0.045f - width / 2f,
            BlockPitch,
            Size: new(0.052f, 0.039f),
            Digit: new(-0.022f, 0.0155f)
        )
        {
            HitWidth = 0.058f,
            CaptionDrop = 0.0262f,
            CaptionHeight = 0.005f,
        };
        var panel = worksP = Bottom("Works", width, Align.Left);
        Title(panel, "FORTIFICATION");
        blockCards = [.. blocks.Select(AddBlock)];

        CardSlot AddBlock(Destructible block, int i)
        {
            // The picture is named by what follows the first underscore of the node's name, so
            // A_B_C asks for B_C. The index i is also the block's place in the catalogue, which
            // Select and ReadBoard rely on.
            var slot = AddCard(panel.Face, grid, i, block.Node.Name.Split('_', 2)[^1], () => BuildSystem.I?.Select(i));
            slot.Caption.Text = $"{ShortBlock(block.displayName)}  {block.cost}";
            return slot;
        }
    }

    void BuildSupplies()
    {
        const float Left = -0.042f;
        const float Right = 0.056f;
        supplyP = Bottom("Supplies", 0.2f, Align.Right);
        Title(supplyP, "SUPPLIES");
        var face = supplyP.Face;
        supplies = Counter(face, new(Left, 0.026f), 1.35f, "0000");

        clearB = Mount<Button3D>(face, "SM_UI_Button", new(Left, -0.022f), scale: 1f, pad: 0.004f);
        HitArea(clearB, face, new(Left, -0.03f), new(0.07f, 0.05f));
        Label(face, "CLEAR ALL", new(Left, CaptionY), 0.0046f, 0.07f);
        clearB.OnClick = () =>
        {
            // Building has already matched BuildSystem.I against an active system, which is why it
            // can be used here without a null test.
            if (GameManager.I is { } match && Building(match))
                BuildSystem.I!.ClearAll();
        };
        Divider(face, 0.012f);

        ready = Mount<Knife3D>(
            face,
            "SM_UI_KnifeSwitch",
            new(Right, 0.012f),
            scale: 0.72f,
            pad: Compact ? 0.012f : 0.004f
        );
        Label(face, "READY", new(Right, CaptionY), 0.0056f, 0.06f);
        ready.OnThrown = () => GameManager.I?.ui.ConfirmBuildDone();
    }

    void ReadBoard()
    {
        // BuildBoard makes the supplies along with the cards, so testing worksP covers the counter
        // too.
        if (worksP is null || BuildSystem.I is not { Player: { } battery } builder)
            return;
        supplies.Set(battery.budget);
        for (var i = 0; i < blockCards.Length; i++)
        {
            var (card, lamp, _) = blockCards[i];
            (card.selected, card.dim) = (i == builder.Selected, battery.budget < builder.Catalog[i].cost);
            // Selection wins over cost: a chosen block that the budget cannot meet has a green
            // lamp, though its card is still dimmed.
            lamp.Set(
                card.selected ? LampState.Green
                : card.dim ? LampState.Red
                : LampState.Off
            );
        }
    }
}
