/*
 * Plays through the HUD with fed pointer, wheel and finger input, and checks what reaches the
 * match, the gun and the camera. StartBuilding or StartAiming brings a match to the wanted phase
 * and lets it settle; a Hand then turns instruments into screen points and feeds presses there,
 * stepping the stage so that they are handled. A screen point is worked out once, when asked for,
 * so one taken before a panel grows or the camera moves may no longer lie on its instrument. The
 * HUD and input are reached through statics, so the match must be started first.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class HudPlayTests : WorldTest
{
    /// <summary>
    /// Stage time allowed for the HUD and camera to come to rest, since tests turn positions into
    /// screen points straight afterwards.
    /// </summary>
    const float Settling = 2f;

    static Hud3D Hud => Hud3D.I!;

    static GameManager StartBuilding(bool finger)
    {
        Device.IsMobile = finger;
        var match = Stage.StartMatch(new(), computer: Difficulty.Easy);
        Stage.AcceptOrders();
        Stage.Run(Settling);
        return match;
    }

    static GameManager StartAiming()
    {
        var match = Stage.StartBattle(new());
        Stage.Run(Settling);
        return match;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleIsBuiltLaidAndFiredByPointerAlone(bool finger)
    {
        var (match, hand) = (StartBuilding(finger), new Hand(finger));
        var battery = match.CurrentPlayer;
        hand.Click(Hand.OnField(battery.OnGround(-4, 3)));
        Assert.Single(battery.blocks);
        hand.Click(Hud.clearB);
        hand.Click(Hand.Find<Card3D>("Works", 2));
        hand.Click(Hand.OnField(battery.OnGround(4, 3)));
        Assert.Equal("concrete", Assert.Single(battery.blocks).blockId);

        hand.Click(Hud.ready);
        // The computer may hold the first turn, so the turn is given to player 0 before the gun is
        // laid.
        Stage.GiveTurnTo(0);
        Stage.Run(Settling);
        var gun = battery.cannon;
        var (pitch, yaw) = (gun.pitch, gun.yaw);
        hand.Turn(Hud.elevation, 160);
        hand.Turn(Hud.traverse, -240);
        hand.Press(Hand.On(Hud.charge));
        Stage.Run(0.4f);
        // The point is worked out only now, after the panel has had time to grow under the held
        // press; 0.025 to the side of the centre stands for 0.75 of the power range, as checked
        // below.
        hand.MoveTo(Hand.On(Hud.charge, new(0.025f, 0f, 0f)));
        hand.Release();
        hand.Click(Hand.Find<Card3D>("FireControl", AmmoType.Heavy.Index));

        // The wheels are geared eight to one: 160 degrees on the elevation wheel raise the gun by
        // 20, and -240 on the traverse turn it by -30.
        Assert.Equal(pitch + 20f, gun.pitch, 0.3f);
        Assert.Equal(yaw - 30f, gun.yaw, 0.3f);
        Assert.Equal(Maths.Lerp(gun.minPower, gun.maxPower, 0.75f), gun.power, 0.3f);
        var stock = battery.AmmoLeft(AmmoType.Heavy); // The computer may have fired first, and hit the dump.
        hand.Click(Hud.fireB);
        Assert.Equal(Phase.Flight, match.Phase);
        Assert.Equal(stock - 1, battery.AmmoLeft(AmmoType.Heavy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnAPanelNeitherBuildsNorTurnsTheCamera(bool finger)
    {
        var (match, hand) = (StartBuilding(finger), new Hand(finger));
        var (battery, cam) = (match.CurrentPlayer, match.cam);
        cam.SetOrbit(battery.OnGround(0, 4), dist: 12f, battery.facingYaw, pitch: 70f, snap: true);
        Stage.Step();
        var view = (cam.yawDeg, cam.pitchDeg, cam.pivot);
        Vector2[] places = [Hand.On(Hand.Find<Card3D>("Works", 2)), Hand.On(Hand.Find<BoxCollider>("Supplies"))];

        foreach (var at in places)
        {
            // The click tries to build; the press dragged out over the field then tries to turn
            // the camera from a start on the panel.
            hand.Click(at);
            hand.Press(at);
            hand.MoveTo(Display.Size * 0.6f);
            hand.MoveTo(Display.Size * 0.4f);
            hand.Release();
        }
        Assert.Empty(battery.blocks);
        Assert.Equal(view, (cam.yawDeg, cam.pitchDeg, cam.pivot));

        // It was the panels that stopped them, and not the ground.
        Hud.HideAll(instant: true);
        Array.ForEach(places, hand.Click);
        Assert.Equal(places.Length, battery.blocks.Count);
    }

    [Fact]
    public void TheFirstTouchBringsTheTouchBoxAndASecondFingerCancelsAPress()
    {
        var (match, hand) = (StartAiming(), new Hand(finger: true));
        // This touch only brings up the touch box, whose buttons are then found by index: 1 opens
        // the overview, 2 closes it and 0 pauses.
        hand.Click(Display.Size / 2f);
        Stage.Run(1f);
        hand.Click(Hand.Find<Button3D>("TouchBox", 1));
        Assert.True(match.Overview);
        hand.Click(Hand.Find<Button3D>("TouchBox", 2));
        Assert.False(match.Overview);

        hand.Press(Hand.On(Hud.fireB));
        Assert.True(Hud.fireB.Pressed);
        // The second finger lands while the first still holds the fire button, so the later
        // release must not fire and the phase stays Aim.
        Input.Feed.Finger(2, Display.Size / 2f, down: true);
        Input.Feed.Finger(2, Display.Size / 2f, down: false);
        Stage.Step(3);
        hand.Release();
        Assert.Equal(Phase.Aim, match.Phase);

        hand.Click(Hand.Find<Button3D>("TouchBox"));
        Assert.True(UIManager.Paused);
    }

    [Fact]
    public void TwoFingersLookRoundAndPinchWithoutBuilding()
    {
        var match = StartBuilding(finger: true);
        var (cam, middle) = (match.cam, Display.Size / 2f);
        var (yaw, distance) = (cam.yawDeg, cam.distance);
        for (var step = 0; step <= 10; step++)
        {
            // Both fingers drift right by 5 pixels a step while the gap between them grows by 8,
            // from 80 to 160, so one gesture both turns and zooms; step 10 lifts them.
            Input.Feed.Finger(1, middle + new Vector2(5f * step, -40f - 4f * step), down: step < 10);
            Input.Feed.Finger(2, middle + new Vector2(5f * step, 40f + 4f * step), down: step < 10);
            Stage.Step(2);
        }

        Assert.True(cam.yawDeg > yaw && cam.distance < distance);
        Assert.Empty(match.CurrentPlayer.blocks);
    }

    [Fact]
    public void EveryNotchOfAQuickWheelIsAStepOfItsOwn()
    {
        var match = StartAiming();
        var (gun, cam, hand) = (match.CurrentPlayer.cannon, match.cam, new Hand());
        var (yaw, distance) = (gun.yaw, cam.distance);

        hand.MoveTo(Hand.On(Hud.traverse));
        Notches(12);
        Assert.Equal(yaw + 12f, gun.yaw, 0.01f);
        Assert.Equal(distance, cam.distance);

        hand.MoveTo(Display.Size / 2f);
        Notches(3);
        // Each notch multiplies the distance by 0.9, so three in one frame leave 0.729 of it.
        Assert.Equal(distance * 0.9f * 0.9f * 0.9f, cam.distance, 0.01f);

        static void Notches(int count)
        {
            // All the notches are fed before a single step, so they arrive in one frame and must
            // not be merged into one.
            for (var i = 0; i < count; i++)
                Input.Feed.Wheel(1f);
            Stage.Step();
        }
    }

    [Fact]
    public void AHeldWheelStaysUnderThePointerWhileItsPanelGrowsAndShrinksBack()
    {
        var match = StartAiming();
        var (hand, panel, wheel) = (new Hand(), Hud.Panels[0], Hud.traverse);
        var (gun, distance) = (match.CurrentPlayer.cannon, match.cam.distance);
        var box = wheel.Node.Get<BoxCollider>()!;
        var rim = new Vector3(0.03f, 0.01f, box.Center.Z - box.Size.Z / 2f);
        var (pressed, resting) = (Hand.On(wheel, rim), Hud.Footprint(panel));

        hand.Press(pressed);
        Stage.Run(0.6f);
        var grown = Hud.Footprint(panel);
        Assert.Equal(pressed, Hand.On(wheel, rim), Within(1f));
        Assert.InRange(grown.Width / resting.Width, 1.05f, 1.45f);
        Assert.True(grown.Min.X >= 0f && grown.Min.Y >= 0f && grown.Max.X <= Display.Width, $"{grown} is cut off");
        hand.Release();
        Stage.Run(0.5f);
        Assert.Equal(pressed, Hand.On(wheel, rim), Within(1f));
        Stage.Run(3f);
        Assert.Equal(0f, panel.Zoom);
        Assert.Equal(pressed, Hand.On(wheel, rim), Within(1f));

        var yaw = gun.yaw;
        // The pointer has not moved since the press, so this notch turns the gun only if the wheel
        // shrank back beneath it; over the field it would change the camera's distance instead.
        Input.Feed.Wheel(1f);
        Stage.Step();
        Assert.Equal((yaw + 1f, distance), (gun.yaw, match.cam.distance));
    }

    /// <summary>
    /// Equality by distance cannot agree with a real hash, so every value hashes to 0 and the
    /// distance alone decides.
    /// </summary>
    static IEqualityComparer<Vector2> Within(float pixels) =>
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) <= pixels, _ => 0);

    [Fact]
    public void ATappedHousingGrowsUntilTheFieldIsPressedOrItsTimeRunsOut()
    {
        StartAiming();
        var (hand, panel) = (new Hand(), Hud.Panels[0]);
        var housing = Hand.Find<BoxCollider>("Laying");
        hand.Click(Hand.On(housing, new(0f, -0.06f, 0f)));
        Stage.Run(5f);
        Assert.Equal(1f, panel.Zoom);
        Stage.Run(1.5f);
        Assert.Equal(0f, panel.Zoom);

        hand.Click(Hand.On(housing, new(0f, -0.06f, 0f)));
        hand.Click(Display.Size / 2f);
        Stage.Run(0.3f);
        Assert.Equal(0f, panel.Zoom);
    }

    [Fact]
    public void CardsTellWhatIsLeftAndNothingAnswersOnTheEnemysTurn()
    {
        var (match, hand) = (Stage.StartBattle(new(), computer: Difficulty.Easy), new Hand());
        Stage.GiveTurnTo(0);
        (match.CurrentPlayer.radioDown, match.CurrentPlayer.ammo[AmmoType.Heavy.id]) = (true, 0);
        Stage.Run(Settling);
        var fireControl = Rig3D.I!.hudRoot.Child("FireControl")!;
        Assert.Superset(
            new HashSet<string> { "H.E.", "HEAVY  NIL", "NO W/T", $"A.P.  {AmmoType.ArmourPiercing.startCount}" },
            fireControl.AllBelow<Text3D>().Select(text => text.Text).ToHashSet()
        );
        // The cards come in shell order, so the second is the heavy shell, whose stock was set to
        // 0 above.
        Assert.Equal(
            [true, false, true, true, true, false, false],
            fireControl.AllBelow<Card3D>().Select(card => card.interactable)
        );

        Stage.GiveTurnTo(1);
        Stage.Run(0.6f);
        hand.Click(Hud.fireB);
        // The phase is Aim on the enemy's turn too, so finding it unchanged shows that the click
        // on the fire button did nothing.
        Assert.Equal((Phase.Aim, "ENEMY LAYING"), (match.Phase, Hand.Find<Text3D>("Laying").Text));
        Assert.Null(Hud3D.PlayerCannon());
        Assert.DoesNotContain(Rig3D.I.hudRoot.AllBelow<Control3D>(), control => control.interactable);
    }

    [Fact]
    public void EachShellsCardBearsItsShortName() =>
        Assert.Equal(
            ["H.E.", "HEAVY", "SHRAP", "A.P.", "SMOKE", "FLARE", "FIGHTE"],
            AmmoType.All.Select(shell => Hud3D.ShortAmmo(shell.displayName))
        );

    [Fact]
    public void ABearingAHairShortOfNorthReadsNorthOnTheCounterTheSightAndTheGlasses()
    {
        var match = StartAiming();
        var battery = match.CurrentPlayer;
        // Facing and gun yaw add up to a bearing of 359.97, which to one decimal would round to
        // 360.0 and has to read 000.0.
        battery.facingYaw = 359.97f - battery.cannon.yaw;
        match.ToggleSight();
        Stage.Run(4f);
        Assert.Contains("000.0", Rig3D.I!.hudRoot.Child("Laying")!.AllBelow<Text3D>().Select(text => text.Text));
        Assert.StartsWith("BRG 000.0°", match.ui.sightRead.Text);

        match.ToggleSight();
        match.ToggleBinoculars();
        var view = CameraController.I!;
        // The glasses show whole degrees, so 359.85 is near enough to round up to 360 and must
        // read 000.
        view.EnterBinoculars(view.BinoEye!, 359.85f);
        Stage.Run(1f);
        Assert.StartsWith("BRG 000°", match.ui.glassRead.Text);
    }

    [Fact]
    public void TheKeysAreExplainedOnceWithAllSevenShells()
    {
        var match = Stage.StartBattle(new());
        Assert.Contains($"1-{AmmoType.All.Count} SHELLS", match.ui.ToastText);
        Stage.GiveTurnTo(1 - match.Current);
        Assert.DoesNotContain("SHELLS", match.ui.ToastText);
    }

    [Fact]
    public void LayingThroughTheSightAllocatesNextToNothing()
    {
        var (match, painter) = (StartAiming(), new CanvasPainter());
        match.ToggleSight();
        var gun = match.CurrentPlayer.cannon;
        // The first sweep is a warm-up, so one-time costs such as compiling the code fall outside
        // the count.
        Sweep();
        // Only this thread's allocations are counted; spread over the 200 frames of a sweep, they
        // may average up to 400 bytes a frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();

        // Until the runtime has optimised them, the readouts box the numbers that they format.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 200, 0, 400);

        void Sweep()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // A new laying each frame gives the readouts fresh figures to format; unchanged
                // ones could hide the cost.
                gun.SetLaying(frame * 0.1f, frame * 0.2f, 20f + frame * 0.1f, 0);
                Stage.Step();
                painter.Paint(inMainCamera: false);
            }
        }
    }
}
