/*
 * Keeps the routines that are still waiting and advances those whose wait is over. Start runs a
 * routine to its first wait and lists it here and on its owner; Step resumes the ready ones. Ended
 * routines stay listed until Compact drops them from both lists.
 */
namespace Mossline.Engine.Scenes;

/// <summary>The app's running routines, resumed in start order once per frame after the frame steps.</summary>
internal sealed class RoutineScheduler(App app)
{
    readonly List<Routine> running = new();

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerable<Wait> routine)
    {
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            app.Log.Warning(
                $"A routine of {owner.GetType().Name} was not started because '{owner.GameObject.Name}' is switched off."
            );
            return default;
        }
        var r = new Routine(owner, routine.GetEnumerator());
        // A routine that finishes or fails before its first wait is not listed; its handle reports
        // that it is not running.
        if (!r.Advance(app.Time, app.Log))
            return new RoutineHandle(r);
        running.Add(r);
        (owner.routines ??= new()).Add(r);
        return new RoutineHandle(r);
    }

    public void Step()
    {
        // Routines started during this pass are appended past the count, so indices stay valid.
        int count = running.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning)
            {
                anyEnded = true;
                continue;
            }
            bool ready;
            try
            {
                ready = r.IsReady(app.Time);
            }
            catch (Exception e)
            {
                app.Log.Exception(e, $"wait condition of {r.owner.GetType().Name}");
                // A throwing condition ends only its own routine; the others still get their turn.
                r.End();
                anyEnded = true;
                continue;
            }
            if (ready && !r.Advance(app.Time, app.Log))
                anyEnded = true;
        }
        if (anyEnded)
            Compact();
    }

    void Compact()
    {
        running.RemoveAll(static r =>
        {
            if (r.IsRunning)
                return false;
            r.owner.routines?.Remove(r);
            return true;
        });
    }
}
