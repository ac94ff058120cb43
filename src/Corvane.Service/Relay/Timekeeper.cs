namespace Corvane.Service;

/// <summary>Lets time pass in the exchange.</summary>
sealed class Timekeeper(Exchange exchange, ILogger<Timekeeper> log) : BackgroundService
{
    static readonly TimeSpan Period = TimeSpan.FromMilliseconds(100);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stopping))
        {
            try
            {
                exchange.Tick();
            }
            catch (Exception problem)
            {
                // A result that cannot be written, on a full disk say, must not take every other battle with it.
                log.LogError(problem, "The exchange's clocks failed.");
            }
        }
    }
}
