namespace Corvane;

/// <summary>Two bearers and the stretcher between them.</summary>
sealed class StretcherParty
{
    public const string Gait = "Stretcher";
    public const float Spacing = 2.2f;

    const float CarriedHeight = 0.83f;
    const float GroundedHeight = 0.14f;

    /// <summary>Metres a second at which the stretcher is set down and taken up.</summary>
    const float LiftSpeed = 3.5f;

    readonly Soldier lead;
    readonly Soldier back;
    readonly Node? stretcher = Assets.Load<Node>("Soldiers/P_Stretcher")?.Spawn();
    float height = CarriedHeight;

    public StretcherParty(Soldier lead, Soldier back)
    {
        (this.lead, this.back) = (lead, back);
        lead.Rest = back.Rest = Gait;
    }

    /// <summary>Ends on arrival, or when the leader falls. While either of them ducks, they set the stretcher down and wait.</summary>
    public IEnumerable<Wait> GoTo(Vector3 destination, float speed)
    {
        while (lead.Exists() && back.Exists() && !lead.Down && lead.FlatWayTo(destination).Length() >= 0.4f)
        {
            var ducking = lead.Busy || back.Busy;
            if (!ducking)
            {
                var ahead = lead.FlatWayTo(destination).Normalized;
                lead.Step(ahead * speed * Clock.Delta);
                back.StepToward(lead.Node.Position - Spacing * ahead, speed * 1.05f);
            }
            height = Maths.MoveTowards(height, ducking ? GroundedHeight : CarriedHeight, LiftSpeed * Clock.Delta);
            PlaceStretcher();
            yield return Wait.Frame;
        }
    }

    public void PickUp(Soldier fallen)
    {
        fallen.IfExists()?.Node.Active = false;
        stretcher?.Child("Casualty")?.Active = true;
    }

    public void Dismiss()
    {
        stretcher?.Destroy();
        lead.IfExists()?.Node.Destroy();
        back.IfExists()?.Node.Destroy();
    }

    void PlaceStretcher()
    {
        var along = lead.Node.Position - back.Node.Position;
        stretcher?.Position = back.Node.Position + along / 2 + Vector3.Up * height;
        if (along.Flat.Length() > 0.1f)
            stretcher?.Rotation = Rotations.Look(along);
    }
}
