using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>Has code compiled in the background, which the runtime would otherwise compile in the frame that first calls it.</summary>
public static class Precompiler
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>Start-up needs every processor for itself.</summary>
    const int FramesToWait = 10;

    // csharpier-ignore
    static readonly Type[] EngineCode =
    [
        typeof(Body), typeof(SimulatedBody), typeof(BodyPiece), typeof(ContactReports), typeof(Physics), typeof(TerrainData),
        typeof(Solid), typeof(ParticleEmitter), typeof(Wait), typeof(Decal), typeof(TrailVisual), typeof(Node), typeof(Dice),
        typeof(Collider), typeof(TerrainCollider), typeof(MeshCollider), typeof(TextBlock),
        typeof(List<(Body, Component, Contact)>), typeof(CollisionMesh), typeof(Jitter2.LinearMath.JVector),
        typeof(Jitter2.World), typeof(Jitter2.Dynamics.ContactData), typeof(Jitter2.Collision.ConvexPolytope),
        typeof(Jitter2.Collision.CollisionManifold), typeof(Jitter2.Collision.NarrowPhase), typeof(World),
        typeof(List<(Vector3, float)>), typeof(Animator), typeof(Skeleton), typeof(SoundSource),
        typeof(List<Rect>), typeof(List<Rect>.Enumerator), typeof(List<Bounds>), typeof(List<Bounds>.Enumerator),
    ];

    /// <summary>
    /// The solver keeps its exact arithmetic, for contacts that ordinary sums cannot decide, to itself. A version of it
    /// without this type simply leaves it out.
    /// </summary>
    static readonly string[] HiddenEngineCode = ["Jitter2.Collision.ExpansionArithmetic, Jitter2"];

    /// <summary>Compiles these types, those nested in them, and what the engine needs when things fly and collide.</summary>
    public static void Start(IEnumerable<Type> types) =>
        Start(
            types.Concat(EngineCode).Concat(HiddenEngineCode.Select(name => Type.GetType(name)).OfType<Type>()),
            FramesToWait
        );

    /// <summary>For code that the very first frame needs.</summary>
    public static void StartAtOnce(IEnumerable<Type> types) => Start(types, firstFrame: 0);

    static readonly List<Thread> Running = [];

    /// <summary>Waits for all that was started to be compiled; false if it is not by then. The world must go on meanwhile.</summary>
    public static bool Finish(TimeSpan within)
    {
        Thread[] running;
        lock (Running)
            running = [.. Running];
        var end = DateTime.UtcNow + within;
        return running.All(thread => thread.Join(TimeSpan.FromTicks(Math.Max((end - DateTime.UtcNow).Ticks, 0))));
    }

    static void Start(IEnumerable<Type> types, int firstFrame)
    {
        Thread thread = new(() =>
        {
            while (Clock.Frame < firstFrame)
                Thread.Sleep(100);
            foreach (var type in types)
                Compile(type);
        })
        {
            Name = "Precompiler",
            IsBackground = true,
        };
        lock (Running)
        {
            Running.RemoveAll(done => !done.IsAlive);
            Running.Add(thread);
        }
        thread.Start();
    }

    static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            if (!method.ContainsGenericParameters && method.GetMethodBody() is not null)
            {
                // A virtual method is passed over unless it has been given an entry point.
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        foreach (var nested in type.GetNestedTypes(Declared))
            Compile(nested);
    }
}
