namespace Tarvo.Engine.Particles;

/// <summary>
/// Draws a band along the way that its object has come. Width and colour go by age, from the object at 0 to the
/// vanishing end at 1. When it stops running the band is gone.
/// </summary>
public sealed class Trail : Ribbon
{
    // The oldest first. While it emits, the last one moves with the object until it is far enough to stay.
    private readonly List<Mark> _marks = [];
    private bool _wasEmitting;

    /// <summary>The scaled seconds that each piece lasts.</summary>
    [field: Serialized] public float Lifetime { get; set; } = 0.5f;

    /// <summary>The least distance between two corners of the band.</summary>
    [field: Serialized] public float Spacing { get; set; } = 0.1f;

    /// <summary>While this is off, what has been drawn fades where it lies.</summary>
    [field: Serialized] public bool Emitting { get; set; } = true;

    public void Clear() => _marks.Clear();

    protected override void OnDisable()
    {
        Clear();
        base.OnDisable();
    }

    private protected override void LayJoints(Clock clock)
    {
        if (Emitting)
            Follow(new Mark(Transform.Position, clock.Now, StartsStroke: !_wasEmitting));
        _wasEmitting = Emitting;
        DropOlderThan(clock.Now - Lifetime);

        foreach (var (position, time, startsStroke) in _marks)
            AddJoint(position, Maths.InverseLerp(0f, Lifetime, (float)(clock.Now - time)), afterGap: startsStroke);
    }

    private void Follow(Mark head)
    {
        var isLoose = !head.StartsStroke && _marks is [.., var anchor, { StartsStroke: false } last]
            && Vector3.Distance(anchor.Position, last.Position) < Spacing;
        if (isLoose)
            _marks[^1] = head;
        else
            _marks.Add(head);
    }

    private void DropOlderThan(double time)
    {
        var expired = 0;
        while (expired < _marks.Count && _marks[expired].Time < time)
            expired++;
        // The end slides along its piece instead of jumping from corner to corner.
        if (expired > 0 && expired < _marks.Count && _marks[expired] is { StartsStroke: false } next)
        {
            var end = _marks[--expired];
            var share = (float)((time - end.Time) / (next.Time - end.Time));
            _marks[expired] = new Mark(Vector3.Lerp(end.Position, next.Position, share), time, StartsStroke: true);
        }
        _marks.RemoveRange(0, expired);
    }

    private readonly record struct Mark(Vector3 Position, double Time, bool StartsStroke);
}
