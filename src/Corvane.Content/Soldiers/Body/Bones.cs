namespace Corvane.Content;

/// <summary>A soldier's bones. Those of the left limbs follow the right's in the same order; what he handles comes last.</summary>
// csharpier-ignore
public enum Bone : byte
{
    Hips,
    Waist,
    Chest,
    Head,
    Arm,
    Forearm,
    Hand,
    Fingers,
    Fingertips,
    Thigh,
    Shin,
    Foot,
    Toes,
    LeftArm,
    LeftForearm,
    LeftHand,
    LeftFingers,
    LeftFingertips,
    LeftThigh,
    LeftShin,
    LeftFoot,
    LeftToes,
    Load,
    Glasses,
    Rammer,
    Lanyard,
}

/// <summary>The skeleton that both armies share, as it stands while it is modelled. A side is 1 for right and -1 for left.</summary>
static class Bones
{
    // Limbs run down their bones' y axes.
    public const float ArmLength = 0.29f,
        ForearmLength = 0.255f,
        PalmLength = 0.092f,
        FingerLength = 0.042f,
        ThighLength = 0.42f,
        ShinLength = 0.415f;

    /// <summary>The arms are modelled this many degrees clear of the body, which would otherwise shade them.</summary>
    public const float ArmSpread = 32;

    public static readonly Vector3 Shoulder = new(0.178f, 1.415f, -0.008f),
        Hip = new(0.092f, 0.92f, 0);

    // From the sole under the ankle.
    public static readonly Vector3 Ankle = new(0, 0.085f, 0),
        Ball = new(0, 0, 0.125f),
        Heel = new(0, 0, -0.065f);

    public static readonly int[] Sides = [1, -1];

    static readonly int[] Parents = new int[Enum.GetValues<Bone>().Length];
    static readonly BonePose[] Poses = new BonePose[Parents.Length];

    static Bones()
    {
        Set(Bone.Hips, null, new(0, 0.95f, 0));
        Set(Bone.Waist, Bone.Hips, new(0, 1.08f, -0.02f));
        Set(Bone.Chest, Bone.Waist, new(0, 1.25f, -0.02f));
        Set(Bone.Head, Bone.Chest, new(0, 1.53f, -0.005f));
        foreach (int side in Sides)
        {
            var ankle = Hip.On(side) + Vector3.Down * (ThighLength + ShinLength);
            Limb(
                Bone.Arm.On(side),
                Bone.Chest,
                Shoulder.On(side),
                ArmSpread * side,
                [ArmLength, ForearmLength, PalmLength, FingerLength]
            );
            Limb(Bone.Thigh.On(side), Bone.Hips, Hip.On(side), 0, [ThighLength, ShinLength]);
            Set(Bone.Toes.On(side), Bone.Foot.On(side), ankle - Ankle + Ball);
        }
        // What he handles is modelled well clear of him too.
        for (var thing = Bone.Load; thing <= Bone.Lanyard; thing++)
            Set(thing, null, new(0.2f * (thing - Bone.Glasses - 1), 1, 0.45f));
        Skeleton = new(Parents, Poses, (int)Bone.Load);
    }

    public static Skeleton Skeleton { get; }

    public static BonePose Modelled(Bone bone) => Poses[(int)bone];

    /// <summary>A bone's modelled place in its parent's frame.</summary>
    public static Vector3 Offset(Bone bone) => Modelled(bone).SeenFrom(Poses[Parents[(int)bone]]).Position;

    public static Bone On(this Bone right, int side) => side > 0 ? right : right + (Bone.LeftArm - Bone.Arm);

    public static Vector3 On(this Vector3 right, int side) => right with { X = right.X * side };

    public static BoneBlend Blend(Bone first, Bone second, float share) => new((byte)first, (byte)second, share);

    /// <summary>What is built from the result moves as one piece with a bone.</summary>
    public static ModelBuilder Bound(this ModelBuilder b, Bone bone) => b.Bound(_ => Blend(bone, bone, 0));

    /// <summary>Hands points on from bone to bone along a line of joints, each bending over so many metres either way.</summary>
    public static Func<Vector3, BoneBlend> Chain(Vector3 along, Bone first, params (Bone Bone, float Ease)[] joints) =>
        point =>
        {
            var blend = Blend(first, first, 0);
            foreach (var (bone, ease) in joints)
                if (Vector3.Dot(point - Modelled(bone).Position, along) is var past && past > -ease)
                    blend = new(blend.Second, (byte)bone, Maths.SmoothStep(-ease, ease, past));
            return blend;
        };

    static void Set(Bone bone, Bone? parent, Vector3 position, float spread = 0) =>
        (Parents[(int)bone], Poses[(int)bone]) = (
            (int?)parent ?? Skeleton.NoParent,
            new(position, Rotations.Euler(0, 0, spread))
        );

    static void Limb(Bone bone, Bone parent, Vector3 joint, float spread, float[] lengths)
    {
        Set(bone, parent, joint, spread);
        foreach (float length in lengths)
        {
            joint += Modelled(bone).Rotation * Vector3.Down * length;
            Set(bone + 1, bone++, joint, spread);
        }
    }
}
