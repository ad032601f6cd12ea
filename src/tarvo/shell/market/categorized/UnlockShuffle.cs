namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>A highlight that jumps among a page's locked elements before one of them is given.</summary>
internal sealed class UnlockShuffle
{
    private readonly List<int> _candidates;
    private readonly int _target;
    private readonly HermiteCurve _jumps;
    private readonly Action<int, bool> _highlight;
    private int _current;
    private int _shown;
    private int _highest = -1;

    public UnlockShuffle(List<int> candidates, int target, HermiteCurve jumps, Action<int, bool> highlight)
    {
        (_candidates, _target, _jumps, _highlight) = (candidates, target, jumps, highlight);
        highlight(_current = AnyCandidate(), true);
    }

    public void Update(float progress)
    {
        var jump = (int)_jumps.Evaluate(progress);
        if (jump == _shown)
            return;

        _highlight(_current, false);
        if (jump < _shown)
        {
            _current = _target;
        }
        else
        {
            if (jump > _highest)
                (_current, _highest) = (AnyCandidate(), jump);
            _highlight(_current, true);
        }
        _shown = jump;
    }

    /// <summary>Puts the highlight out, and returns the element that it ended on.</summary>
    public int End()
    {
        _highlight(_current, false);
        return _current;
    }

    private int AnyCandidate() => _candidates[Runtime.Current.Random.Range(0, _candidates.Count)];
}
