namespace Tarvo.Engine.Navigation;

/// <summary>Finds ways over one surface: A* from patch to patch, and then the taut line through their doors.</summary>
internal sealed class PathFinder(NavSurface surface, int patchCount)
{
    private readonly Visit[] _visits = new Visit[patchCount];
    private readonly PriorityQueue<NavPatch, float> _open = new();
    private readonly List<NavDoor> _doors = [];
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
