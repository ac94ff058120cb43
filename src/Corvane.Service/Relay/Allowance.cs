namespace Corvane.Service;

/// <summary>A ration that fills again at a steady rate.</summary>
sealed class Allowance(double most, double perSecond)
{
    double spent;
    double countedAt = Uptime.Now;

    public bool TrySpend(double amount)
    {
        Refill();
        if (spent + amount > most)
            return false;
        spent += amount;
        return true;
    }

    /// <summary>Spends it regardless, and returns how long the debt will take to clear.</summary>
    public TimeSpan Borrow(double amount)
    {
        Refill();
        spent += amount;
        return TimeSpan.FromSeconds(Math.Max(0, spent - most) / perSecond);
    }

    void Refill()
    {
        var now = Uptime.Now;
        spent = Math.Max(0, spent - (now - countedAt) * perSecond);
        countedAt = now;
    }
}
