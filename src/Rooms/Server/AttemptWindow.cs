namespace Mossline.Rooms.Server;

/// <summary>At most <c>max</c> attempts within any <c>seconds</c>.</summary>
sealed class AttemptWindow(int max, double seconds)
{
    readonly Queue<double> attempts = new();

    public bool Allow(double now)
    {
        while (attempts.Count > 0 && now - attempts.Peek() >= seconds)
            attempts.Dequeue();
        if (attempts.Count >= max)
            return false;
        attempts.Enqueue(now);
        return true;
    }
}
