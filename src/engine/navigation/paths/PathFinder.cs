using System.Runtime.InteropServices;

namespace Tarvo.Engine.Navigation;

/// <summary>
/// Finds ways over one surface: the shortest, by A* from corner to corner along what each corner sees. Where the
/// mask leaves no such way, A* from patch to patch and the taut line through their doors come as near as they can.
/// </summary>
internal sealed class PathFinder(NavSurface surface, CornerGraph graph, int patchCount)
{
    private readonly Visit[] _visits = new Visit[patchCount];
    private readonly PriorityQueue<NavPatch, float> _open = new();
    private readonly List<NavDoor> _doors = [];
    private readonly Step[] _steps = new Step[graph.Count];
    private readonly PriorityQueue<int, float> _ahead = new();
    private readonly List<int> _notches = [];
    private readonly List<int> _found = [];
    private readonly List<NavPatch> _around = [];
    private readonly List<NavPatch> _aroundGoal = [];
    private readonly List<Sightlines.View> _onwards = [];
    private readonly List<Sightlines.View> _startViews = [];
    private readonly List<Sightlines.View> _goalViews = [];
    private readonly PriorityQueue<int, float> _behind = new();
    // The views of the hidden corners in whose notches the start or the goal lies: at most two each.
    private readonly (int Corner, bool IsGoals, List<CornerGraph.Edge> Seen)[] _hidden =
        [.. Enumerable.Range(0, 4).Select(_ => (NavCell.None, false, new List<CornerGraph.Edge>()))];
    private int _hiddenCount;
    private int _search;

    /// <summary>
    /// Fills the list with the corners of a way, from the start to as near the destination as it gets.
    /// </summary>
    public void Find(NavSpot start, Vector3 destination, int areaMask, List<NavSpot> corners)
    {
        corners.Clear();
        corners.Add(start);
        var island = surface.PatchOf(start).Island;
        if (surface.Nearest(destination, float.PositiveInfinity, areaMask, island) is not { } goal)
            return;
        if (surface.Grid.IsClear(start, goal, areaMask))
        {
            corners.Add(goal);
            return;
        }

        if (FindShortest(start, goal, areaMask, corners))
            return;
        var last = Search(start, goal, areaMask);
        _doors.Clear();
        for (var patch = last; _visits[patch.Index].From is { } from; patch = from)
            _doors.Add(from.Doors[_visits[patch.Index].Door]);
        _doors.Reverse();
        var end = last.Clamp(goal.Point);
        _doors.Add(new NavDoor(last, end, end));
        PullTaut(corners);
        CutCorners(corners, areaMask);
    }

    /// <summary>
    /// A* over the corners, each of which goes on to the corners that it sees. What the start and the goal see is
    /// followed from patch to patch only as far as the search needs it: a view is opened when no way through it can
    /// be shorter than the ways already in hand. The first corner taken that the goal sees ends the search.
    /// </summary>
    private bool FindShortest(NavSpot start, NavSpot goal, int areaMask, List<NavSpot> corners)
    {
        var search = ++_search;
        var (from, to) = (start.Point, goal.Point);
        var (startPatch, goalPatch) = (surface.PatchOf(start), surface.PatchOf(goal));
        _startViews.Clear();
        _goalViews.Clear();
        _ahead.Clear();
        _behind.Clear();
        PatchesAround(to, goalPatch, _aroundGoal);
        foreach (var patch in _aroundGoal)
        {
            _goalViews.Add(Sightlines.Whole(patch));
            _behind.Enqueue(_goalViews.Count - 1, Vector2.Distance(from, to));
        }
        PatchesAround(from, startPatch, _around);
        foreach (var patch in _around)
            OpenStartView(Sightlines.Whole(patch), from, to);
        ViewHidden(start, goal);

        var last = NavCell.None;
        while (_ahead.TryDequeue(out var next, out var least))
        {
            while (_behind.TryPeek(out var view, out var bound) && bound <= least && !IsTooMany())
            {
                _behind.Dequeue();
                ExpandGoalView(view, from, to, areaMask);
            }
            // Past this the search gives up, and the search of patches takes over.
            if (IsTooMany())
                return false;
            if (next < 0)
            {
                ExpandStartView(~next, from, to, areaMask);
                continue;
            }
            ref var here = ref _steps[next];
            if (here.IsDone == search)
                continue;
            here.IsDone = search;
            if (here.SeesGoal == search)
            {
                last = next;
                break;
            }
            var before = here.From == NavCell.None ? from : graph.PointOf(here.From);
            var edges = graph.IsHidden(next) ? HiddenView(next) : graph.EdgesOf(next);
            foreach (var edge in edges)
                Follow(next, before, edge, areaMask, to);
            if (here.LeadsToHidden == search)
                FollowToHidden(next, before, areaMask, to);
        }
        if (last == NavCell.None)
            return false;

        var first = corners.Count;
        for (var corner = last; corner != NavCell.None; corner = _steps[corner].From)
            corners.Add(graph.SpotOf(corner));
        corners.Reverse(first, corners.Count - first);
        corners.Add(goal);
        return true;
    }

    private bool IsTooMany() => _startViews.Count + _goalViews.Count > 2 * graph.MostViews;

    /// <summary>The patch, and those that a point on its border lies on the border of too.</summary>
    private static void PatchesAround(Vector2 point, NavPatch patch, List<NavPatch> around)
    {
        around.Clear();
        around.Add(patch);
        for (var i = 0; i < around.Count; i++)
        {
            foreach (var door in around[i].Doors)
            {
                var (low, high) = (Vector2.Min(door.Left, door.Right), Vector2.Max(door.Left, door.Right));
                var isOn = point.x >= low.x - Sightlines.Slack && point.x <= high.x + Sightlines.Slack
                    && point.y >= low.y - Sightlines.Slack && point.y <= high.y + Sightlines.Slack;
                if (isOn && !around.Contains(door.To))
                    around.Add(door.To);
            }
        }
    }

    private void OpenStartView(Sightlines.View view, Vector2 from, Vector2 to)
    {
        _startViews.Add(view);
        _ahead.Enqueue(~(_startViews.Count - 1), view.LeastVia(from, to));
    }

    /// <summary>The corners that the start sees here are reached, and the view goes on through the doors.</summary>
    private void ExpandStartView(int index, Vector2 from, Vector2 to, int areaMask)
    {
        var view = _startViews[index];
        graph.Sightlines.CornersIn(from, view, _found);
        foreach (var corner in _found)
        {
            var point = graph.PointOf(corner);
            if (graph.IsTangent(corner, from - point))
                Reach(corner, NavCell.None, Vector2.Distance(from, point), to);
        }
        graph.Sightlines.Onwards(from, view, areaMask, isBackwards: false, _onwards);
        foreach (var onwards in _onwards)
            OpenStartView(onwards, from, to);
    }

    /// <summary>The corners that the goal sees here are marked, and the view goes on through the doors.</summary>
    private void ExpandGoalView(int index, Vector2 from, Vector2 to, int areaMask)
    {
        var view = _goalViews[index];
        graph.Sightlines.CornersIn(to, view, _found);
        foreach (var corner in _found)
        {
            if (graph.IsTangent(corner, to - graph.PointOf(corner)))
                _steps[corner].SeesGoal = _search;
        }
        graph.Sightlines.Onwards(to, view, areaMask, isBackwards: true, _onwards);
        foreach (var onwards in _onwards)
        {
            _goalViews.Add(onwards);
            _behind.Enqueue(_goalViews.Count - 1, onwards.LeastVia(to, from));
        }
    }

    private void FollowToHidden(int corner, Vector2 before, int areaMask, Vector2 to)
    {
        for (var i = 0; i < _hiddenCount; i++)
        {
            if (!_hidden[i].IsGoals)
                continue;
            foreach (var edge in _hidden[i].Seen)
            {
                if (edge.To == corner)
                    Follow(corner, before, edge with { To = _hidden[i].Corner }, areaMask, to);
            }
        }
    }

    private void Follow(int corner, Vector2 from, CornerGraph.Edge edge, int areaMask, Vector2 goal)
    {
        if ((edge.Areas & ~areaMask) == 0 && _steps[edge.To].IsDone != _search
            && graph.Wraps(corner, from, graph.PointOf(edge.To)))
            Reach(edge.To, corner, _steps[corner].Walked + edge.Length, goal);
    }

    /// <summary>
    /// A way that starts or ends in the notch of a corner in the middle of a diagonal run may turn there, so such a
    /// corner is looked out from afresh.
    /// </summary>
    private void ViewHidden(NavSpot start, NavSpot goal)
    {
        _hiddenCount = 0;
        graph.FindNotches(start, _notches);
        foreach (var corner in _notches)
        {
            var (_, _, seen) = _hidden[_hiddenCount];
            _hidden[_hiddenCount++] = (corner, false, seen);
            if (graph.View(corner, start, surface.PatchOf(goal), goal.Point, seen))
                _steps[corner].SeesGoal = _search;
            Reach(corner, NavCell.None, Vector2.Distance(start.Point, graph.PointOf(corner)), goal.Point);
        }
        graph.FindNotches(goal, _notches);
        foreach (var corner in _notches)
        {
            var (_, _, seen) = _hidden[_hiddenCount];
            _hidden[_hiddenCount++] = (corner, true, seen);
            // A way from the notch on one side of the corner to the one on the other turns there.
            var isBothNotches = _steps[corner].Search == _search;
            _steps[corner].SeesGoal = _search;
            if (graph.View(corner, goal, surface.PatchOf(start), start.Point, seen) || isBothNotches)
                Reach(corner, NavCell.None, Vector2.Distance(start.Point, graph.PointOf(corner)), goal.Point);
            foreach (var edge in seen)
                _steps[edge.To].LeadsToHidden = _search;
        }
    }

    private ReadOnlySpan<CornerGraph.Edge> HiddenView(int corner)
    {
        for (var i = 0; i < _hiddenCount; i++)
        {
            if (_hidden[i].Corner == corner)
                return CollectionsMarshal.AsSpan(_hidden[i].Seen);
        }
        return [];
    }

    private void Reach(int corner, int from, float walked, Vector2 goal)
    {
        ref var step = ref _steps[corner];
        if (step.Search == _search && walked >= step.Walked)
            return;
        (step.Search, step.From, step.Walked) = (_search, from, walked);
        _ahead.Enqueue(corner, walked + Vector2.Distance(graph.PointOf(corner), goal));
    }

    /// <summary>Returns the goal's patch or, when the mask bars the way, the one that comes nearest.</summary>
    private NavPatch Search(NavSpot start, NavSpot goal, int areaMask)
    {
        var (nearest, wanted) = (surface.PatchOf(start), surface.PatchOf(goal));
        var least = float.PositiveInfinity;
        _visits[nearest.Index] = new Visit { Search = ++_search, Entry = start.Point };
        _open.Clear();
        _open.Enqueue(nearest, 0f);
        while (_open.TryDequeue(out var patch, out _))
        {
            if (patch == wanted)
                return patch;
            if (_visits[patch.Index].IsDone)
                continue;
            var distance = (patch.Clamp(goal.Point) - goal.Point).LengthSquared;
            if (distance < least && NavGrid.Allows(areaMask, patch.Area))
                (nearest, least) = (patch, distance);
            Expand(patch, goal.Point, areaMask);
        }
        return nearest;
    }

    private void Expand(NavPatch patch, Vector2 goal, int areaMask)
    {
        ref var here = ref _visits[patch.Index];
        here.IsDone = true;
        for (var i = 0; i < patch.Doors.Length; i++)
        {
            var door = patch.Doors[i];
            ref var there = ref _visits[door.To.Index];
            var isKnown = there.Search == _search;
            if ((isKnown && there.IsDone) || !NavGrid.MayEnter(door.To.Area, patch.Area, areaMask))
                continue;
            var entry = door.BestCrossing(here.Entry, goal);
            var walked = here.Walked + Vector2.Distance(here.Entry, entry);
            var total = walked + Vector2.Distance(entry, goal);
            if (isKnown && total >= there.Total)
                continue;
            there = new() { Search = _search, From = patch, Door = i, Entry = entry, Walked = walked, Total = total };
            _open.Enqueue(door.To, total);
        }
    }

    /// <summary>
    /// Looks from the last corner through door after door. The view narrows until one side crosses the other, and
    /// the post that hides the rest is the next corner.
    /// </summary>
    private void PullTaut(List<NavSpot> corners)
    {
        for (var next = 0; next < _doors.Count;)
        {
            var eye = corners[^1].Point;
            var (left, right) = (next, next);
            (int Door, Vector2 Point)? post = null;
            for (var i = next + 1; i < _doors.Count && post is null; i++)
            {
                var (leftEdge, rightEdge) = (_doors[left].Left - eye, _doors[right].Right - eye);
                var (newLeft, newRight) = (_doors[i].Left - eye, _doors[i].Right - eye);
                if (Vector2.Cross(leftEdge, newRight) > 0f)
                    post = (left, _doors[left].Left);
                else if (Vector2.Cross(rightEdge, newLeft) < 0f)
                    post = (right, _doors[right].Right);
                left = Vector2.Cross(leftEdge, newLeft) <= 0f ? i : left;
                right = Vector2.Cross(rightEdge, newRight) >= 0f ? i : right;
            }
            var (door, point) = post ?? (_doors.Count - 1, _doors[^1].Left);
            corners.Add(surface.SpotIn(_doors[door].To, point));
            next = door + 1;
        }
    }

    /// <summary>Drops the corners that only the choice of patches called for.</summary>
    private void CutCorners(List<NavSpot> corners, int areaMask)
    {
        for (var i = 1; i < corners.Count - 1; i++)
        {
            if (surface.Grid.IsClear(corners[i - 1], corners[i + 1], areaMask))
                corners.RemoveAt(i--);
        }
    }

    private struct Step
    {
        public int Search;
        public int IsDone;
        public int SeesGoal;
        public int LeadsToHidden;
        public int From;
        public float Walked;
    }

    private struct Visit
    {
        public int Search;
        public bool IsDone;
        public NavPatch? From;
        public int Door;
        public Vector2 Entry;
        public float Walked;
        public float Total;
    }
}
