/*
 * Tests the supply column of the Convoy mode, three lorries that the escorting battery wants to
 * get through and the other wants to stop. The constructor starts a match with the Germans as
 * escort, and the lorries are followed by their distances along the road. They move as the clock
 * runs in the attacker's turn, so tests either let time pass or place them with SetDistances to
 * reach a rare moment quickly. Two arrivals or two losses out of three decide the match.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class ConvoyTests : MatchTest
{
    readonly Convoy column;

    public ConvoyTests() => column = Stage.StartMatch(Field, GameMode.Convoy, escort: 1).Convoy!;

    [Fact]
    public void ItRollsOnlyInTheAttackersTurns()
    {
        Stage.FinishBuilding();
        Seconds(10);
        // The leading lorry starts at 40 m, and the whole 10 s count because the attacker has the
        // first turn.
        Assert.Equal(40 + 10 * column.Speed, column.Distances[0], 0.05f);

        WasteTurn();
        var halted = column.Distances;
        WasteTurn();
        Assert.Equal(halted, column.Distances);
        AssertToast($"Supply column: {Math.Ceiling(column.PathLength - halted[0])} m to the end of the road");
    }

    [Fact]
    public void ItStandsStillBeforeTheFirstTurnEvenWhenTheAttackerBuiltLast()
    {
        // This match replaces the one from the constructor, so the new column has to be read and
        // not the field.
        var waiting = Stage.StartMatch(Field, GameMode.Convoy, escort: 0).Convoy!;
        Stage.FinishBuilding();
        Assert.Equal([40, 23, 6], waiting.Distances);
    }

    [Fact]
    public void TwoArrivalsEndTheMatchWhileTheAttackerIsStillLaying()
    {
        Stage.FinishBuilding();
        // The first two lorries are 1 m and 5 m from the end, so they arrive one after the other
        // and the state between the two can be checked.
        column.SetDistances([column.PathLength - 1, column.PathLength - 5, 50], arrived: 0);
        Stage.RunUntil(() => column.Arrived == 1);
        AssertToast("Lorry 1 got through (1 of 2)");
        Assert.Equal((false, column.Trucks[1]), (column.Trucks[0].Node.Active, column.LeadTruck));

        Stage.RunUntil(Phase.GameOver);
        Assert.Equal((Germans, "The supply column got through", 1), (Match.Winner, Match.EndReason, Match.Turn));
    }

    [Fact]
    public void TwoLossesStopTheColumnAndOneOnlyItself()
    {
        Stage.FinishBuilding();
        column.Trucks[0].TakeDamage(1000, Vector3.Zero, Allies);
        Seconds(1);
        AssertBanner("Lorry 1 destroyed", "1 of 3 lorries lost");
        WasteTurn();
        // Lorry 1 was destroyed before it had moved and stays at 40 m, while the second has gone
        // beyond its starting 23 m.
        Assert.Equal((Phase.Aim, 40f), (Match.Phase, column.Distances[0]));
        Assert.True(column.Distances[1] > 23);

        column.Trucks[2].TakeDamage(1000, Vector3.Zero, Allies);
        WasteTurn();
        Assert.Equal((Allies, "The supply column was destroyed"), (Match.Winner, Match.EndReason));
    }

    [Fact]
    public void ALorryThatArrivedTooSoonComesBackOntoTheRoad()
    {
        column.SetDistances([column.PathLength], arrived: 1);
        Assert.False(Drawn(column.Trucks[0]));
        // The list may be shorter or longer than the column: one distance was given above and four
        // here, for three lorries.
        column.SetDistances([column.PathLength - 3, 100, 80, 60], arrived: 0);
        Assert.Equal((true, 0, column.Trucks[0]), (Drawn(column.Trucks[0]), column.Arrived, column.LeadTruck));
    }

    [Fact]
    public void ALorryDrivesToWhereItWasPredicted()
    {
        Stage.FinishBuilding();
        var lorry = column.Trucks[1];
        var predicted = column.PredictAimPoint(lorry, 12);
        Seconds(12);
        Near.Equal(predicted, lorry.AimPoint, 0.5f);
    }
}
