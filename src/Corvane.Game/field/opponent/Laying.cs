namespace Corvane;

/// <summary>A firing solution: bearing from the battery's facing, elevation, charge and the seconds of flight.</summary>
public readonly record struct Laying(float Yaw, float Pitch, float Power, float Flight)
{
    const int Rounds = 12;
    const float TrialCharge = 30;

    /// <summary>Finds the bearing and charge that drop the loaded shell on a point, by correcting trial shots.</summary>
    /// <param name="windK">The share of the wind to allow for.</param>
    public static Laying Solve(CannonController gun, Vector3 aim, float pitch, float windK)
    {
        float facing = gun.Owner!.facingYaw;
        var muzzle = gun.MuzzlePos;
        var wanted = (aim - muzzle).Flat;
        float yaw = Maths.AngleDelta(facing, (aim - gun.Node.Position).Yaw);
        float power = TrialCharge;
        float flight = 0;
        for (int round = 0; round < Rounds; round++)
        {
            yaw = Math.Clamp(yaw, -gun.yawLimit, gun.yawLimit);
            var velocity = CannonController.BoreDirection(facing + yaw, pitch) * power * gun.CurrentAmmo.speedMul;
            var reached = (AIPlayer.Simulate(muzzle, velocity, aim.Y, windK, out flight) - muzzle).Flat;
            power *= MathF.Sqrt(wanted.Length() / MathF.Max(reached.Length(), 1));
            power = Math.Clamp(power, gun.minPower, gun.maxPower);
            yaw += Vectors.SignedAngle(reached, wanted, Vector3.Up);
        }
        return new(yaw, pitch, power, flight);
    }
}
