namespace Corvane;

// A two-device match: turns, the laying that each device shows the other, and shots.
public sealed partial class GameManager
{
    const float AimEvery = 0.08f;
    const float LeastAimChange = 0.01f;

    /// <summary>How briskly, per second, the other battery's gun follows the layings that arrive.</summary>
    const float AimFollowRate = 12;

    /// <summary>The guest has asked for its shot, and waits for the host to fire it.</summary>
    bool firePending;
    float aimSendAt;
    MAim? lastAimSent;
    MAim? remoteAim;

    void FollowTurn(MTurn m)
    {
        if (!Fighting)
            return;
        StopFollowing();
        (firePending, lastAimSent, remoteAim) = (false, null, null);
        // The host told of the column as the escort's turn ended; its distances came in the snapshot before this.
        if (Convoy is not null && Turn > 0 && Current == ConvoyDefender && m.current != Current)
            Run(ToastAfterTheDump(ColumnReport));
        (Current, Turn) = (m.current, m.turn);
        if (Turn > 1)
            SmokeCloud.TickTurn();
        wind.Set(m.windS, m.windD);
        BeginTurnPhase();
    }

    void StopFollowing()
    {
        followCo?.Stop();
        followCo = null;
    }

    void LanUpdate()
    {
        if (leaving)
            return;
        if (lanAuto)
            LanAutopilot();
        if (Phase != Phase.Aim)
            return;
        if (LocalControl(Current))
            SendAim(CurrentPlayer.cannon);
        else if (remoteAim is not null)
            FollowAim(CurrentPlayer.cannon, remoteAim);
    }

    void SendAim(CannonController gun)
    {
        if (Clock.RealTime < aimSendAt)
            return;
        aimSendAt = Clock.RealTime + AimEvery;
        if (lastAimSent is { } last && last.ammo == gun.ammoIndex && Strayed(gun, last) < LeastAimChange)
            return;
        Net.Send("aim", lastAimSent = LayingOf<MAim>(gun));

        static float Strayed(CannonController gun, MAim from) =>
            Math.Max(
                Math.Abs(gun.yaw - from.yaw),
                Math.Max(Math.Abs(gun.pitch - from.pitch), Math.Abs(gun.power - from.power))
            );
    }

    void NoteRemoteAim(MAim m)
    {
        if (!LocalControl(Current))
            remoteAim = m;
    }

    void FollowAim(CannonController gun, MAim aim)
    {
        float t = 1 - MathF.Exp(-AimFollowRate * Clock.Delta);
        gun.SetLaying(
            Maths.Lerp(gun.yaw, aim.yaw, t),
            Maths.Lerp(gun.pitch, aim.pitch, t),
            Maths.Lerp(gun.power, aim.power, t),
            aim.ammo
        );
        if (Watches(CurrentPlayer))
            KeepOrbitOn(gun);
    }

    void LanFire()
    {
        if (!LocalControl(Current) || firePending || leaving)
            return;
        var gun = CurrentPlayer.cannon;
        if (!CurrentPlayer.HasAmmo(gun.CurrentAmmo))
            ui.Toast("Out of ammunition");
        else if (Net.IsHost)
            HostFire();
        else
        {
            firePending = true;
            Net.Send("firereq", LayingOf<MFireReq>(gun));
        }
    }

    void FireForGuest(MFireReq m)
    {
        // Nothing is announced of a shell that the guest has no more of, for it could not fly.
        if (Phase != Phase.Aim || LocalControl(Current) || !CurrentPlayer.HasAmmo(AmmoType.At(m.ammo)))
            return;
        TakeLaying(m);
        HostFire();
    }

    void HostFire()
    {
        var shot = LayingOf<MFire>(CurrentPlayer.cannon);
        (shot.player, shot.seed) = (Current, GameRng.DrawSeed());
        Net.Send("fire", shot);
        GameRng.Reset(shot.seed);
        LaunchShot();
    }

    void ReplayShot(MFire m)
    {
        if (Phase != Phase.Aim)
            return;
        (Current, firePending) = (m.player, false);
        TakeLaying(m);
        Witness?.ShotFired();
        GameRng.Reset(m.seed);
        LaunchShot();
    }

    void TakeLaying(MLaying m)
    {
        remoteAim = null;
        CurrentPlayer.cannon.SetLaying(m.yaw, m.pitch, m.power, m.ammo);
    }

    static T LayingOf<T>(CannonController gun)
        where T : MLaying, new() =>
        new()
        {
            yaw = gun.yaw,
            pitch = gun.pitch,
            power = gun.power,
            ammo = gun.ammoIndex,
        };
}
