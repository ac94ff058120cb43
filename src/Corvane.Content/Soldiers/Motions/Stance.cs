namespace Corvane.Content;

/// <summary>Where a foot is put.</summary>
/// <param name="At">The sole under the ankle, were the foot flat.</param>
/// <param name="Roll">Degrees up onto the toes; below zero, back onto the heel.</param>
/// <param name="Splay">Degrees that the toes and the knee turn outward.</param>
record struct Tread(Vector3 At, float Roll = 0, float Splay = 10)
{
    public Tread(float x, float z, float roll = 0, float splay = 10)
        : this(new Vector3(x, 0, z), roll, splay) { }
}

/// <summary>Where a hand is put.</summary>
/// <param name="At">The wrist, as on a man standing upright: it moves with the chest.</param>
/// <param name="Curl">0 for a flat hand, 1 for a fist.</param>
/// <param name="Twist">Degrees that the palm turns upward, from facing the body.</param>
/// <param name="Flare">0 for the elbow tucked in, 1 for it held well out.</param>
record struct Grip(Vector3 At, float Curl = 0.35f, float Twist = 0, float Flare = 0.25f)
{
    public Grip(float x, float y, float z, float curl = 0.35f, float twist = 0, float flare = 0.25f)
        : this(new Vector3(x, y, z), curl, twist, flare) { }

    public readonly Grip Mirrored => this with { At = At.On(-1) };
}

/// <summary>
/// A pose as an animator sets it: the trunk by angles, and hands and feet by place. Angles are degrees of bowing forward,
/// turning right and leaning left. It holds only floats, so that every one of them can be eased alike.
/// </summary>
record struct Stance
{
    public Vector3 hips;
    public Vector3 pelvis;
    public Vector3 spine;
    public Vector3 head;
    public Tread leftFoot;
    public Tread rightFoot;
    public Grip leftHand;
    public Grip rightHand;

    // 1 while each is in use.
    public float glasses;
    public float rammer;
    public float lanyard;

    /// <summary>1 when whatever he was carrying lies on the ground beside him.</summary>
    public float setDown;

    public readonly BonePose HipsPose => new(hips, Rotations.Euler(pelvis));
    public readonly BonePose WaistPose => Joint(Bone.Waist, spine / 2, HipsPose);
    public readonly BonePose ChestPose => Joint(Bone.Chest, spine / 2, WaistPose);
    public readonly BonePose HeadPose => Joint(Bone.Head, head, ChestPose);

    /// <summary>Where a point of the upright man is carried by a bone in some pose.</summary>
    public static Vector3 Carried(Vector3 upright, Bone bone, BonePose pose) =>
        pose.Position + pose.Rotation * (upright - Bones.Modelled(bone).Position);

    public readonly Stance Hands(Grip left, Grip right) => this with { leftHand = left, rightHand = right };

    public readonly Stance Hands(Grip right) => Hands(right.Mirrored, right);

    /// <summary>Puts the hands on points that are measured from the ground under the figure.</summary>
    public readonly Stance Reaching(Grip left, Grip right) => Hands(FromGround(left), FromGround(right));

    /// <summary>Puts the hands to either side of the head, however it is turned.</summary>
    public readonly Stance HandsToHead(Grip right) =>
        Reaching(
            right with
            {
                At = Carried(right.At.On(-1), Bone.Head, HeadPose),
            },
            right with
            {
                At = Carried(right.At, Bone.Head, HeadPose),
            }
        );

    static BonePose Joint(Bone bone, Vector3 angles, BonePose parent) =>
        new BonePose(Bones.Offset(bone), Rotations.Euler(angles)).Under(parent);

    readonly Grip FromGround(Grip grip) =>
        grip with
        {
            At = Bones.Modelled(Bone.Chest).Position + ChestPose.Rotation.Inverted * (grip.At - ChestPose.Position),
        };
}
