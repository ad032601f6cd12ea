using Tarvo.Engine.Compute;

namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>A graphics buffer with a list that mirrors it. Initialising again frees the old buffer.</summary>
    public sealed class BufferWrapper<T> where T : unmanaged
    {
        public ComputeBuffer<T> buffer = null!;

        /// <summary>Null for a buffer that only kernels use.</summary>
        public ExposedList<T> list = null!;

        public int Count => list.Count;

        /// <summary>A list of default elements, which is not uploaded.</summary>
        public void Initialize(int count)
        {
            InitializeGarbage(count);
            list = new ExposedList<T>(count);
            list.SetCountFast(count);
        }

        public void Initialize(ExposedList<T> elements)
        {
            InitializeGarbage(elements.Count);
            list = elements;
            ListToBuffer();
        }

        /// <summary>A buffer with undefined contents and no list.</summary>
        public void InitializeGarbage(int count)
        {
            Release();
            (buffer, list) = (new ComputeBuffer<T>(count), null!);
        }

        public void ListToBuffer() => ListToBuffer(0, Count);

        public void ListToBuffer(int start, int count) => buffer.Write(list.array.AsSpan(start, count), start);

        public void BufferToList() => BufferToList(0, Count);

        public void BufferToList(int start, int count) => buffer.Read(list.array.AsSpan(start, count), start);

        public void Release() => buffer?.DestroyNow();
    }
}
