namespace BusRoute.Game.GamePlay.Rating;

/// <summary>Counts kerb strikes: a wheel running off the carriageway while the bus moves. One strike counts once, until every wheel has been back on the road for a moment.</summary>
public sealed class KerbWatch
{
    // Back on the road this long before the next strike counts, so one scrape is one strike.
    private const float SettleSeconds = 1f;

    private bool striking;
    private float onRoadFor;

    /// <summary>Strikes so far.</summary>
    public int Strikes { get; private set; }

    /// <summary>Takes one step: whether every grounded wheel stands on the carriageway.</summary>
    public void Step(float seconds, bool allWheelsOnRoad)
    {
        if (allWheelsOnRoad)
        {
            onRoadFor += seconds;
            if (onRoadFor >= SettleSeconds) striking = false;
            return;
        }
        onRoadFor = 0f;
        if (striking) return;
        striking = true;
        Strikes++;
    }
}
