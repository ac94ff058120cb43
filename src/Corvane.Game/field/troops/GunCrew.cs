/*
 * Puts three men round a gun and has them act out its service. Raise adds the crew to the gun's
 * node once, and For finds it there again. Serve runs the loading drill as a routine over many
 * frames, and Fired plays the reactions to a shot. OnFrame watches the gun's hit points and fells
 * men when they drop. A man can fall at any moment, so the drill asks the properties again after
 * its waits.
 */
namespace Corvane;

/// <summary>The men who serve a field gun in dumb show, and fall one by one as it is damaged.</summary>
public sealed class GunCrew : Component
{
    /// <summary>The gun keeps one man for each so many hit points, or part of them.</summary>
    const float HPPerMan = 34;

    // In the gun's frame.
    static readonly Vector3 LayerAt = new(-1.1f, 0, -1.4f);
    static readonly Vector3 LoaderAt = new(0.9f, 0, -2.6f);
    static readonly Vector3 GunnerAt = new(1.3f, 0, -1.1f);
    static readonly Vector3 ObserverAt = new(-7, 0, 1.5f);
    static readonly Vector3 StoreAt = new(1.5f, 0, -6.5f);
    static readonly Vector3 BreechAt = new(0.5f, 0, -1.4f);

    CannonController gun = null!;
    float lastHP;

    // Each is null once he has fallen.
    public Soldier? Layer
    {
        get => Standing(field);
        private set;
    }

    public Soldier? Loader
    {
        get => Standing(field);
        private set;
    }

    public Soldier? Gunner
    {
        get => Standing(field);
        private set;
    }

    public static GunCrew? For(CannonController? gun) => gun.IfExists()?.Node.Get<GunCrew>();

    /// <summary>Mans a battery's gun and raises its observation post, unless that has been done.</summary>
    public static void Raise(PlayerData battery)
    {
        var gun = battery.cannon;
        if (!gun.Exists() || For(gun) is not null)
            return;
        var crew = gun.Node.Add(new GunCrew { gun = gun, lastHP = gun.HP });
        crew.Layer = Post(LayerAt, "Kneel");
        crew.Loader = Post(LoaderAt, "IdleAlert");
        crew.Gunner = Post(GunnerAt, "IdleAlert");
        // The observer belongs on the tower; one is put on the ground only if the tower has none.
        // He is not kept as crew, so TakeLosses never picks him.
        if (!ObservationPost.Raise(battery).Observer.Exists())
            Post(ObserverAt, "Binoculars");

        Soldier? Post(Vector3 place, string rest)
        {
            var soldier = Soldiers.Spawn(battery.index, crew.At(place), gun.Node.Forward.Yaw, rest);
            // Spawn only plays the state. Without Rest he would go back to Idle after his first
            // timed action.
            soldier?.Rest = rest;
            return soldier;
        }
    }

    /// <summary>Starts the drill: a round is fetched, loaded and rammed.</summary>
    public void Serve()
    {
        if (IsLive && Loader is { } loader)
            Run(Drill(loader));
    }

    public void Fired()
    {
        Gunner?.Do("FireLanyard", 1.1f);
        Layer?.Do("CoverEars", 1.4f);
        // A loader caught walking halts until this is over, as WalkTo takes no step while he is
        // Busy, and then goes on with the drill.
        Loader?.Do("CoverEars", 1.4f);
    }

    protected override void OnFrame()
    {
        // Only TakeLosses moves lastHP, so drops too small to count add up until they do.
        if (gun.Exists() && gun.HP < lastHP - 0.01f)
            TakeLosses();
    }

    static Soldier? Standing(Soldier? soldier) => soldier.Exists() && !soldier.Down ? soldier : null;

    Vector3 At(Vector3 place) => Node.PointToWorld(place);

    IEnumerable<Wait> Drill(Soldier loader)
    {
        yield return Wait.For(loader.WalkTo(At(StoreAt), 2.2f, "Run"));
        // WalkTo also ends when he falls. The parameter still holds the fallen man, but the
        // property is then null.
        if (Loader is null)
            yield break;
        if (Assets.Load<Node>("Soldiers/P_ShellCarry") is { } round)
            loader.Carry(round.Spawn(), forward: 0.2f);
        yield return Wait.For(loader.WalkTo(At(BreechAt), 1.4f, "CarryShell"));
        // If he fell on the way, the round stays where Die let it fall.
        if (Loader is null)
            yield break;

        loader.Face(Node.Position);
        loader.Play("LoadShell");
        yield return Wait.Seconds(1.1f);
        loader.Drop();
        Layer?.Face(Node.Position);
        Layer?.Play("Ram");
        yield return Wait.Seconds(1);

        Layer?.Play(Layer.Rest);
        yield return Wait.For(loader.WalkTo(At(LoaderAt), 1.6f, "Walk"));
        Loader?.Face(At(10 * Vector3.Forward));
        Loader?.Play(loader.Rest);
    }

    void TakeLosses()
    {
        List<Soldier> alive = [.. new[] { Gunner, Layer, Loader }.OfType<Soldier>()];
        // Men already felled by a burst count toward the loss: at 60 hit points two may stand, so
        // a full crew loses one and a crew of two none. The floor of 0 ends the loop once the list
        // is empty.
        while (alive.Count > Math.Max(0, Maths.CeilToInt(gun.HP / HPPerMan)))
        {
            var lost = Dice.Pick(alive);
            lost.Die(gun.AimCenter + 2 * Dice.InSphere());
            alive.Remove(lost);
        }
        lastHP = gun.HP;
    }
}
