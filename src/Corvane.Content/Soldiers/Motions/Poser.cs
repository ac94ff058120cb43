namespace Corvane.Content;

/// <summary>Works out the bones for a stance, bending each knee and elbow so that its foot or hand lands where it was put.</summary>
sealed class Poser
{
    /// <summary>The gun's firing lever, from where the gunner stands.</summary>
    static readonly Vector3 FiringLever = new(-1.2f, 0.88f, 0.55f);

    static readonly Vector3 BeforeTheEyes = new(0, Head.EyeLevel, 0.092f);
    static readonly BonePose OnTheGround = new(new(0.42f, 0.03f, 0), Quaternion.Identity);

    /// <summary>Degrees beyond which the toes leave the ground with the foot.</summary>
    const float ToeBend = 62;

    readonly BonePose[] bones = new BonePose[Bones.Skeleton.Count];
    readonly Stance stance;

    Poser(Stance stance) => this.stance = stance;

    ref BonePose this[Bone bone] => ref bones[(int)bone];

    /// <summary>Each bone in its parent's frame.</summary>
    public static BonePose[] Pose(Stance stance)
    {
        var poser = new Poser(stance);
        poser.Trunk();
        poser.Leg(1, stance.rightFoot);
        poser.Leg(-1, stance.leftFoot);
        poser.Arm(1, stance.rightHand);
        poser.Arm(-1, stance.leftHand);
        poser.Tools();
        Bones.Skeleton.ToParents(poser.bones);
        return poser.bones;
    }

    void Trunk() =>
        (this[Bone.Hips], this[Bone.Waist], this[Bone.Chest], this[Bone.Head]) = (
            stance.HipsPose,
            stance.WaistPose,
            stance.ChestPose,
            stance.HeadPose
        );

    void Leg(int side, Tread tread)
    {
        var heading = Rotations.Yaw(tread.Splay * side);
        var foot = heading * Rotations.Euler(tread.Roll, 0, 0);
        var pivot = tread.Roll > 0 ? Bones.Ball : Bones.Heel;
        var ankle = tread.At + heading * pivot + foot * (Bones.Ankle - pivot);
        var hip = Stance.Carried(Bones.Hip.On(side), Bone.Hips, this[Bone.Hips]);

        // The knee hinges about a line between the foot's and the pelvis's own.
        var hinge = heading * Vector3.Right + 0.5f * (this[Bone.Hips].Rotation * Vector3.Right);
        Fold(
            Bone.Thigh.On(side),
            hip,
            ankle,
            Bones.ThighLength,
            Bones.ShinLength,
            Vector3.Cross(ankle - hip, hinge),
            1
        );
        Follow(Bone.Foot.On(side), Vector3.Zero);
        this[Bone.Foot.On(side)] = this[Bone.Foot.On(side)] with { Rotation = foot };
        Follow(Bone.Toes.On(side), new(-Math.Clamp(tread.Roll, 0, ToeBend), 0, 0));
    }

    void Arm(int side, Grip grip)
    {
        var chest = this[Bone.Chest];
        var wrist = Stance.Carried(grip.At, Bone.Chest, chest);

        // The shoulder goes a little way with the hand.
        var shrug = (grip.At - Bones.Shoulder.On(side) + Vector3.Up * 0.45f) * new Vector3(0, 0.045f, 0.07f);
        var shoulder = Stance.Carried(Bones.Shoulder.On(side) + shrug, Bone.Chest, chest);
        var tucked = Vector3.Cross(chest.Rotation * Vector3.Right, (wrist - shoulder).Normalized);
        var elbow = Vector3.Lerp(tucked, chest.Rotation * Vector3.Right * side, grip.Flare);
        Fold(Bone.Arm.On(side), shoulder, wrist, Bones.ArmLength, Bones.ForearmLength, elbow, -1);

        var twist = Rotations.Yaw(grip.Twist * side / 2);
        this[Bone.Forearm.On(side)] = this[Bone.Forearm.On(side)] with
        {
            Rotation = this[Bone.Forearm.On(side)].Rotation * twist,
        };
        Follow(Bone.Hand.On(side), new(0, grip.Twist * side / 2, 0));
        Follow(Bone.Fingers.On(side), new(0, 0, -78 * grip.Curl * side));
        Follow(Bone.Fingertips.On(side), new(0, 0, -95 * grip.Curl * side));
    }

    /// <summary>Long things lie from the right hand through the left.</summary>
    void Tools()
    {
        var (right, left) = (Palm(1), Palm(-1));
        var held = new BonePose(right, Rotations.Look(left - right));
        var cord = FiringLever - left;
        this[Bone.Load] = BonePose.Lerp(held, OnTheGround, stance.setDown);
        this[Bone.Rammer] = held with { Scale = new(stance.rammer) };
        this[Bone.Lanyard] = new(left, Rotations.Look(cord), new Vector3(1, 1, cord.Length()) * stance.lanyard);
        this[Bone.Glasses] = new(
            Stance.Carried(BeforeTheEyes, Bone.Head, this[Bone.Head]),
            this[Bone.Head].Rotation,
            new(stance.glasses)
        );
    }

    Vector3 Palm(int side) =>
        this[Bone.Hand.On(side)] is var hand
            ? hand.Position + hand.Rotation * new Vector3(-0.028f * side, -0.08f, 0)
            : default;

    /// <summary>Turns a bone from the line of the one before it.</summary>
    void Follow(Bone bone, Vector3 angles) =>
        this[bone] = new BonePose(Bones.Offset(bone), Rotations.Euler(angles)).Under(this[bone - 1]);

    /// <summary>Poses two bones from a root toward an end, the joint between them pointing one way: 1 for their front, -1 for their back.</summary>
    void Fold(Bone upper, Vector3 root, Vector3 end, float first, float second, Vector3 pointing, int front)
    {
        var line = (end - root).Normalized;
        float reach = Math.Clamp(Vector3.Distance(root, end), 0.08f, first + second - 0.001f);
        float along = (reach * reach + first * first - second * second) / (2 * reach);
        var aside = pointing.OnPlane(line).Normalized;
        var joint = root + line * along + aside * MathF.Sqrt(MathF.Max(0, first * first - along * along));
        var hinge = Vector3.Cross(aside * front, line);

        BonePose Between(Vector3 from, Vector3 to) =>
            new(from, Rotations.Look(Vector3.Cross(hinge, from - to), from - to));
        this[upper] = Between(root, joint);
        this[upper + 1] = Between(joint, root + line * reach);
    }
}
