namespace Orvane.Engine;

public enum WaitKind { Seconds, NextFrame, EndOfFrame }

/// <summary>What a timed task waits for before it continues.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0);
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame, 0);
}

/// <summary>
/// Runs timed tasks (iterators yielding <see cref="Wait"/>) in the order they were started. A task
/// runs to its first wait at once when started; a scene change discards them all.
/// </summary>
public sealed class TaskRunner
{
    private sealed class Running
    {
        public IEnumerator<Wait> Routine = null!;
        public double ResumeAt;
        public WaitKind Kind;
        public bool Done;
    }

    private readonly ILog _log;
    private readonly List<Running> _tasks = new();
    private readonly Stack<Running> _pool = new();
    private double _now;

    /// <summary>A runner whose failing tasks are told to <paramref name="log"/>.</summary>
    public TaskRunner(ILog log) => _log = log;

    public int Count => _tasks.Count;

    /// <summary>Starts a task; it runs until its first wait right away.</summary>
    public void Start(IEnumerator<Wait> routine)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new Running();
        r.Routine = routine;
        r.Done = false;
        _tasks.Add(r);
        Step(r);
    }

    public void Clear()
    {
        foreach (var t in _tasks) t.Done = true;
        _tasks.Clear();
    }

    /// <summary>Resumes the tasks whose wait ends at <paramref name="now"/> (frame step).</summary>
    public void Update(double now)
    {
        _now = now;
        Resume(WaitKind.Seconds, WaitKind.NextFrame);
    }

    /// <summary>Resumes the tasks waiting for the end of the drawn frame.</summary>
    public void EndOfFrame() => Resume(WaitKind.EndOfFrame, WaitKind.EndOfFrame);

    private void Resume(WaitKind a, WaitKind b)
    {
        // Only tasks that exist now run this frame; tasks started meanwhile wait for their own turn.
        int count = _tasks.Count;
        for (int i = 0; i < count && i < _tasks.Count; i++)
        {
            var r = _tasks[i];
            if (r.Done || (r.Kind != a && r.Kind != b)) continue;
            if (r.Kind == WaitKind.Seconds && _now + 1e-6 < r.ResumeAt) continue;
            Step(r);
        }
        for (int i = _tasks.Count - 1; i >= 0; i--)
        {
            if (!_tasks[i].Done) continue;
            var r = _tasks[i];
            _tasks.RemoveAt(i);
            r.Routine = null!;
            _pool.Push(r);
        }
    }

    private void Step(Running r)
    {
        bool more;
        try
        {
            more = r.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _log.Warn($"Timed task failed: {e.GetType().Name}: {e.Message}");
            more = false;
        }
        if (!more)
        {
            r.Done = true;
            return;
        }
        var w = r.Routine.Current;
        r.Kind = w.Kind;
        r.ResumeAt = _now + w.Duration;
        if (w.Kind == WaitKind.NextFrame) r.ResumeAt = _now;
    }

    internal void SetNow(double now) => _now = now;
}
