/*
 * Start runs a new coroutine to its first wait and keeps it listed; Resume advances those that are
 * due, then drops the ended ones.
 */
namespace Tarvo.Engine;

/// <summary>Resumes the coroutines whose waits have ended, in the order in which they were started.</summary>
internal sealed class CoroutineRunner(Clock clock)
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var coroutine = new Coroutine(owner, steps, clock);
        if (!owner.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"A coroutine cannot start on {owner}: its object is not active.");
            coroutine.Stop();
            return coroutine;
        }

        // Listed before its first step, so coroutines started within that step come after it.
        _running.Add(coroutine);
        coroutine.Advance();
        return coroutine;
    }

    public void Resume(bool atEndOfFrame)
    {
        // With the count fixed beforehand, coroutines started by these steps wait for the next
        // call.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.IsRunning && coroutine.IsDue(atEndOfFrame))
                coroutine.Advance();
        }
        _running.RemoveAll(static coroutine => !coroutine.IsRunning);
    }
}
