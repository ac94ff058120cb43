/*
 * Shows damage to a wreck through marks, debris, dust, fire, sound and changes to its model.
 * SetState calls ChangeLook, which picks the change by kind and state. The damage code calls Scar,
 * ShowDamage, ShowRuin and ShowCollapse directly, with points and bounds taken before the model
 * changes. Splinter, HeapRubble, Settle and ShowCollapse size their work by the shared field
 * whole, so it must hold the wreck's bounds by then.
 */
namespace Corvane;

public sealed partial class Wreck
{
    const float SettleSeconds = 1.6f;
    const float RestOfTheBattle = 9999;

    /// <summary>
    /// Each SurfaceHit call overwrites this shared buffer, so a hit must be copied out before the
    /// next cast.
    /// </summary>
    static readonly RayHit[] rayHits = new RayHit[16];

    void ChangeLook(Part part)
    {
        // Pairs without a case leave the look as it is, such as a Small wreck that is only
        // Damaged.
        switch (kind, part.state)
        {
            case (Kind.Rigged, _):
                part.ShowLiveModel();
                break;
            case (Kind.Small, State.Ruined):
                Node.Active = false;
                break;
            case (Kind.Tree, State.Damaged):
                Tint(0.7f);
                break;
            case (Kind.Tree, State.Ruined):
                Splinter();
                break;
            case (Kind.Bulk, State.Damaged):
                Tint(0.58f);
                break;
            case (Kind.Bulk, State.Ruined):
                Tint(0.32f);
                HeapRubble();
                Run(Settle());
                break;
        }
    }

    /// <summary>Darkens the whole model, a little warmer than grey.</summary>
    void Tint(float brightness) => Node.Tint(new(brightness, 0.96f * brightness, 0.92f * brightness));

    Color DustColor() => Traits.SceneryDust;

    string ImpactSound() => Traits.ImpactSound;

    /// <summary>The mark and the spray of one hit.</summary>
    void Scar(Part part, Vector3 from, Vector3 at, float damage)
    {
        if (kind == Kind.Small || part.Live is not { } model)
            return;
        // Aims at the struck point first, then at the middle of the model. If both rays miss it,
        // the hit leaves no mark or spray.
        if (
            (SurfaceHit(model, from, at) ?? SurfaceHit(model, from, RendererBounds(model).Center))
            is not var (point, normal, _, _)
        )
            return;
        // Damage 60 gives a mark of 1.5; from 36 down it stays at 0.9, and from 104 up at 2.6.
        var size = Math.Clamp(0.025f * damage, 0.9f, 2.6f);
        if (!Scars.Wall(point, normal, 1.3f * size, model))
            FlatScar.Stick(point, normal, size, model);
        Debris.Spawn(material, Cube(point + 0.4f * normal, Math.Clamp(0.5f * size, 0.4f, 1.2f)), 4 * normal);
        VFX.Dust(point + 0.3f * normal, Math.Clamp(0.7f * size, 0.6f, 2), DustColor());
    }

    static RayHit? SurfaceHit(Node model, Vector3 from, Vector3 toward)
    {
        var distance = Vector3.Distance(from, toward);
        // A burst almost on the target gives no usable direction, so the ray goes straight down.
        // Otherwise it starts 1.5 behind the burst, to meet a surface the burst touches: a
        // distance of 10 gives a length of 16, which ends 4.5 past the target.
        var (direction, length) = distance < 0.05f ? (Vector3.Down, 7) : ((toward - from) / distance, distance + 6);
        // Hits on other nodes are passed over, so an object in front does not take the mark.
        foreach (var hit in rayHits.AsSpan(0, Physics.Raycast(from - 1.5f * direction, direction, rayHits, length)))
            if (hit.Node.IsWithin(model))
                return hit;
        return null;
    }

    void ShowDamage(Bounds part, Vector3 at)
    {
        // Debris comes from a box round the hit, not from the whole part as in ShowRuin; a
        // diagonal of 8 gives Cube 2.
        var spray = Cube(at, Math.Clamp(0.25f * part.Size.Length(), 0.8f, 3));
        Debris.Spawn(material, spray, 2 * Vector3.Up);
        VFX.Dust(at, Math.Clamp(0.3f * spray.Size.Length(), 0.8f, 6), DustColor());
        AudioManager.I?.PlayAt(ImpactSound(), at, 0.7f, 0.1f, 30);
    }

    void ShowRuin(Bounds part, Vector3 at)
    {
        var diagonal = part.Size.Length();
        Debris.Spawn(material, part, 2 * Vector3.Up);
        VFX.Dust(Above(part, 0.5f), Math.Clamp(0.45f * diagonal, 0.8f, 6), DustColor());
        AudioManager.I?.PlayAt(ImpactSound(), at, 1, 0.1f, 30);
        // Small wrecks do not burn, and no draw is made for them.
        if (kind != Kind.Small && Dice.Value() <= Traits.FireChance)
            VFX.Fire(Above(part, 0.3f), Dice.Range(20, 60), Math.Clamp(0.15f * diagonal, 0.6f, 2), part.Size.Y > 4);
    }

    void ShowCollapse(Vector3 center)
    {
        var diagonal = whole.Size.Length();
        VFX.Dust(center with { Y = whole.Min.Y + 1 }, Math.Clamp(0.35f * diagonal, 2, 9), DustColor());
        Debris.Spawn(material, whole, 3 * Vector3.Up);
        CameraController.I?.Shake(center, 3);
        AudioManager.I?.Collapse(center, material);
        // Steel burns in about half of its collapses, other materials in each one.
        if (material != MatType.Steel || Dice.Value() < 0.5f)
            VFX.Fire(Above(whole, 0.4f), RestOfTheBattle, Math.Clamp(0.1f * diagonal, 1, 2.6f), true);
    }

    /// <summary>Swaps a tree for its own stump, or for a shattered trunk of about its height.</summary>
    void Splinter()
    {
        var own = Assets.Load<Node>($"World/Verdun/{Node.Name}_Broken");
        // Chosen by NetId and not by Dice, so the same id gets the same trunk: 7 gives
        // ShatteredTree2.
        var template = own ?? Assets.Load<Node>($"World/ShatteredTree{Math.Abs(NetId) % 3 + 1}");
        var stump = template?.Spawn(Node.Position, Node.Rotation, Node.Parent);
        // A tree 6.3 high scales the shared trunk by 0.7; its own stump keeps its size.
        if (own is null)
            stump?.LocalScale *= Math.Clamp(whole.Size.Y / 9, 0.5f, 1.4f);
        Debris.Spawn(MatType.Wood, whole with { Extents = whole.Extents * 0.6f }, 3 * Vector3.Up);
        // The stump hangs on Node.Parent, so it stays in sight when this node is hidden.
        Node.Active = false;
    }

    void HeapRubble()
    {
        var template = Assets.Load<Node>(NetId % 2 == 0 ? "World/Rubble1" : "World/Rubble2");
        // Placed beside the wreck under Node.Parent, so that it does not sink with it in Settle.
        var heap = template?.Spawn(Above(whole, 0), Rotations.Yaw(Dice.Range(0, 360)), Node.Parent);
        // A wreck 6 wide over a heap 4 wide scales it by 1.5. The floor of 0.5 keeps a very small
        // or empty heap from dividing by next to nothing.
        heap?.LocalScale *= Math.Clamp(Width(whole) / MathF.Max(Width(RendererBounds(heap)), 0.5f), 0.4f, 3);

        static float Width(Bounds box) => MathF.Max(box.Size.X, box.Size.Z);
    }

    IEnumerable<Wait> Settle()
    {
        var start = Node.Position;
        // A wreck 4 high sinks by 2.2; squaring t makes it start slowly and gather speed.
        var end = start - 0.55f * whole.Size.Y * Vector3.Up;
        for (var t = Clock.Delta / SettleSeconds; t < 1; t += Clock.Delta / SettleSeconds)
        {
            Node.Position = Vector3.Lerp(start, end, t * t);
            yield return Wait.Frame;
        }
        // The loop stops before t reaches 1, so the final position is set here.
        Node.Position = end;
    }
}
