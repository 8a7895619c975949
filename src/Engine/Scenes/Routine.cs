namespace Mossline.Engine.Scenes;

/// <summary>
/// A timed routine: runs at once to its first wait, then resumes after its frame steps. It belongs to the
/// component that started it, survives that component being disabled and ends for good when the
/// component's object is switched off or destroyed.
/// </summary>
public sealed class Routine
{
    internal readonly Component owner;
    IEnumerator<Wait>? body;
    bool stepping;
    bool ended;
    internal Wait wait;
    internal double resumeAt;
    internal int lastStepFrame;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool IsRunning => !ended;

    /// <summary>Runs the routine to its next wait; false once it has finished or failed.</summary>
    internal bool Advance(GameTime time, EngineLog log)
    {
        if (ended || body is null)
            return false;
        stepping = true;
        bool more;
        try
        {
            more = body.MoveNext();
            if (more)
                wait = body.Current;
        }
        catch (Exception e)
        {
            log.Exception(e, $"routine of {owner.GetType().Name} on '{owner.GameObject.Name}'");
            more = false;
        }
        stepping = false;
        if (!more || ended)
        {
            End();
            return false;
        }
        lastStepFrame = time.FrameCount;
        resumeAt = wait.kind switch
        {
            Wait.Kind.Seconds => time.TimeAsDouble + wait.seconds,
            Wait.Kind.RealSeconds => time.UnscaledTimeAsDouble + wait.seconds,
            _ => 0,
        };
        return true;
    }

    internal bool IsReady(GameTime time)
    {
        if (lastStepFrame == time.FrameCount)
            return false;
        return wait.kind switch
        {
            Wait.Kind.Seconds => time.TimeAsDouble >= resumeAt,
            Wait.Kind.RealSeconds => time.UnscaledTimeAsDouble >= resumeAt,
            Wait.Kind.Until => wait.condition!(),
            Wait.Kind.While => !wait.condition!(),
            _ => true,
        };
    }

    /// <summary>
    /// Ends the routine. One that ends itself (by switching its own object off) finishes its current
    /// step first; its body is released when that step returns.
    /// </summary>
    internal void End()
    {
        ended = true;
        if (stepping)
            return;
        var b = body;
        body = null;
        b?.Dispose();
    }
}
