namespace Mossline.Rooms.Server;

/// <summary>A rate with a burst: fills at <c>rate</c> per second up to <c>burst</c>; each use takes from it.</summary>
sealed class TokenBucket
{
    readonly double rate;
    readonly double burst;
    double tokens;
    double last;

    public TokenBucket(double rate, double burst, double now)
    {
        this.rate = rate;
        this.burst = burst;
        tokens = burst;
        last = now;
    }

    public bool Take(double amount, double now)
    {
        tokens = Math.Min(burst, tokens + (now - last) * rate);
        last = now;
        if (tokens < amount)
            return false;
        tokens -= amount;
        return true;
    }
}
