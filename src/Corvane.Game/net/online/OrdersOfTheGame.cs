namespace Corvane;

/// <summary>What the game makes of the orders that lines, invitations and pairings carry.</summary>
static class OrdersOfTheGame
{
    extension(LineOrders orders)
    {
        /// <summary>The operation that the orders name, or the nearest one there is.</summary>
        public GameMode Operation => (GameMode)Math.Clamp(orders.mode, (int)GameMode.Classic, (int)GameMode.Convoy);
    }
}
