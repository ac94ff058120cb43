namespace Corvane.Content;

/// <summary>The soldiers: each is one mesh, bent by the skeleton and the motions that they all share.</summary>
static class Figures
{
    /// <summary>Holds a man standing, fallen either way, or reaching out with the rammer.</summary>
    static readonly Bounds Reach = new(new(0, 0.95f, 0), new(0.7f, 0.95f, 1.2f));

    /// <summary>The lighter levels keep a man's outline and kit, so they can take over much nearer than a prop's.</summary>
    static readonly float[] LevelErrors = [0.0045f, 0.022f, 0.09f];

    [Asset("Soldiers/S_British")]
    static Model British(ModelBuilder b) => Soldier(b, new BritishUniform());

    [Asset("Soldiers/S_German")]
    static Model German(ModelBuilder b) => Soldier(b, new GermanUniform());

    static Model Soldier(ModelBuilder b, Uniform uniform)
    {
        var body = b.Child("Body");
        new Torso(body).Build(uniform);
        Head.Build(body, uniform);
        Limbs.Build(body, uniform);
        Tools(body.Near);
        body.With(
            new Animator
            {
                Skeleton = Bones.Skeleton,
                Motions = Repertoire.All,
                Reach = Reach,
            }
        );
        body.With(node =>
        {
            var mesh = node.Get<MeshVisual>()!.Mesh!;
            mesh.Lighter = [.. mesh.Lighter.Zip(LevelErrors, (level, error) => level with { Error = error })];
        });
        b.Detailed(0.002f);
        return b.Weathered(mudLine: 0.16f, wear: 0.4f);
    }

    /// <summary>Each points along z, and is shrunk to nothing while it is not in use.</summary>
    static void Tools(ModelBuilder b)
    {
        ModelBuilder Held(Bone bone) => b.Bound(bone).At(Bones.Modelled(bone).Position);

        var black = Uniform.Satin.Coloured(0x24221F);
        foreach (var half in Held(Bone.Glasses).Mirrored())
            half.At(0.032f, 0, 0)
                .AlongZ.Lathe(black, [(0.014f, 0), (0.015f, 0.03f), (0.027f, 0.036f), (0.028f, 0.135f), (0, 0.13f)])
                .Essential();
        Held(Bone.Rammer)
            .AlongZ.Lathe(
                Uniform.Satin.Coloured(0x94744A),
                [(0, -0.15f), (0.017f, -0.15f), (0.017f, 0.8f), (0.036f, 0.82f), (0.036f, 0.95f), (0, 0.95f)]
            )
            .Essential();
        Held(Bone.Lanyard).Rod(Surface.Cloth.Coloured(0xC8BE9C), Vector3.Zero, Vector3.Forward, 0.008f).Essential();
    }
}
