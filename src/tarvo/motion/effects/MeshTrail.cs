using System.Runtime.InteropServices;

namespace Tarvo.Fx;

/// <summary>
/// Draws tinted copies of a mesh where it has lately been. It is a struct with state: keep it in a field, and update
/// it there once per frame.
/// </summary>
[Serializable]
public struct MeshTrail
{
    /// <summary>From the newest copy to the oldest.</summary>
    public Gradient color;

    /// <summary>How many seconds back the trail reaches.</summary>
    public float time;

    public int shadowCount;

    private Mesh _mesh;
    private Material _material;
    private ExposedQueue<Element> _positions;

    /// <summary>Element by element, and not clamped.</summary>
    public static Matrix4x4 MatrixLerp(Matrix4x4 from, Matrix4x4 to, float t)
    {
        var cells = MemoryMarshal.Cast<Matrix4x4, float>(new Span<Matrix4x4>(ref from));
        var goals = MemoryMarshal.Cast<Matrix4x4, float>(new Span<Matrix4x4>(ref to));
        for (var i = 0; i < cells.Length; i++)
            cells[i] = Maths.LerpUnclamped(cells[i], goals[i], t);
        return from;
    }

    public void Initialize(Mesh mesh, Material material)
    {
        _positions ??= new ExposedQueue<Element>();
        (_mesh, _material) = (mesh, material);
    }

    /// <summary>Notes where the mesh is now, and draws the copies for this frame.</summary>
    public readonly void Update(in Matrix4x4 matrix)
    {
        var now = Time.Now;
        Record(new Element { m = matrix, time = now });

        var index = _positions.Count - 1;
        for (var i = 0; i < shadowCount; i++)
        {
            var moment = now - (i + 1.0) * time / shadowCount;
            while (index > 0 && _positions[index].time > moment)
                index--;
            var tint = color.Evaluate(i / Math.Max(1f, shadowCount - 1));
            Runtime.Current.Rendering.Draw(new DrawRequest(_mesh, _material, PoseAfter(index, moment)) { Tint = tint });
        }
    }

    private readonly void Record(Element pose)
    {
        // The clock stands still while the game is paused.
        if (_positions.Count > 0 && _positions.array[_positions.TailIndex].time == pose.time)
            _positions.array[_positions.TailIndex] = pose;
        else
            _positions.Enqueue(ref pose);

        // One pose beyond the reach is kept, for the oldest copy to lie between it and the next.
        while (_positions.Count > 1 && _positions[1].time <= pose.time - time)
            _positions.Dequeue();
    }

    /// <summary>The pose at a moment between a recorded one and the next, and never beyond either.</summary>
    private readonly Matrix4x4 PoseAfter(int index, double moment)
    {
        var older = _positions[index];
        if (index == _positions.Count - 1)
            return older.m;
        var newer = _positions[index + 1];
        return MatrixLerp(older.m, newer.m, Maths.Clamp01((float)((moment - older.time) / (newer.time - older.time))));
    }

    /// <summary>A pose, and when the mesh had it.</summary>
    public struct Element
    {
        public Matrix4x4 m;
        public double time;
    }
}
