using System.Text;
using Tarvo.Engine.Compute;

namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>
    /// A check for a device: making one sorts random pairs, with the liquid's kernel or on the processor, and a moment
    /// later it logs whether they came out in order and complete.
    /// </summary>
    public sealed class BitonicSortTester
    {
        private const int c_pairCount = 65536;
        private const int c_valueLimit = 10000;
        private const float c_checkDelay = 0.3f;

        /// <summary>Every value that went in; after the check, those that did not come out.</summary>
        public readonly List<uint> backup = new(c_pairCount);

        private readonly ComputeKernel bitonicSortMerge;
        private readonly BufferWrapper<KeyValuePair> _sorted = new();
        private readonly BufferWrapper<KeyValuePair> _sorted2 = new();
        private readonly bool _gpuMode;

        public BitonicSortTester(ComputeShader shader, ActionManager actionManager, bool gpuMode)
        {
            _gpuMode = gpuMode;
            // On a copy, or testing a running liquid's shader would take its sort buffer away.
            shader = shader.Copy();
            bitonicSortMerge = shader.FindKernel(ShaderControl.c_sortKernel);

            var data = RandomPairs();
            _sorted.Initialize(data);
            _sorted2.Initialize(data);
            bitonicSortMerge.SetBuffer("Sorted", _sorted.buffer);
            bitonicSortMerge.SetBuffer("Sorted2", _sorted2.buffer);
            LogData("before sort", data);

            if (gpuMode)
                BitonicSortGpu(shader, data.Count);
            else
                BitonicSort(data);
            actionManager.DoTimedAction(c_checkDelay, null, (_, _) => Finish());
        }

        /// <summary>Null until the check has run.</summary>
        public bool? Passed { get; private set; }

        public static void BitonicSortGpu(ComputeShader shader, int count) =>
            ShaderControl.BitonicSortGpu(shader.FindKernel(ShaderControl.c_sortKernel), count);

        /// <summary>The reference for the kernel. The count must be a power of two.</summary>
        public static void BitonicSort(ExposedList<KeyValuePair> data)
        {
            var count = data.Count;
            for (var run = 1; run < 4 * count; run *= 2)
            {
                for (var distance = run; distance >= 1; distance /= 2)
                {
                    for (var i = 0; i < count; i++)
                        BitonicSwapCase(i, distance, ascending: i / (2 * run) % 2 == 0, count, data.array);
                }
            }
        }

        public static void BitonicSwapCase(int index, int distance, bool ascending, int count, KeyValuePair[] entries)
        {
            var other = index + distance;
            if (other >= count || index % (2 * distance) >= distance)
                return;
            if ((entries[other].value < entries[index].value) == ascending)
                (entries[index], entries[other]) = (entries[other], entries[index]);
        }

        public static void LogData(string label, ExposedList<KeyValuePair> data)
        {
            var line = new StringBuilder(label).Append(": ");
            foreach (var pair in data)
                line.Append(pair.value).Append("  ");
            Log.Info(line.ToString());
        }

        private ExposedList<KeyValuePair> RandomPairs()
        {
            var pairs = new ExposedList<KeyValuePair>(c_pairCount);
            for (var i = 0; i < c_pairCount; i++)
            {
                // The last is what spare slots carry, and would come first if values were compared with a sign.
                var value = i == c_pairCount - 1 ? uint.MaxValue : (uint)Runtime.Current.Random.Range(0, c_valueLimit);
                pairs.Add(new KeyValuePair(value, value));
                backup.Add(value);
            }
            return pairs;
        }

        private void Finish()
        {
            if (_gpuMode)
                _sorted.BufferToList();
            _sorted.Release();
            _sorted2.Release();
            bitonicSortMerge.Shader.DestroyNow();
            Passed = Check(_sorted.list);
        }

        private bool Check(ExposedList<KeyValuePair> data)
        {
            LogData("after sort", data);
            Log.Info($"backup count: {backup.Count}");
            var (firstOutOfOrder, previous) = (-1, 0u);
            for (var i = 0; i < data.Count; i++)
            {
                var value = data.array[i].value;
                if (value < previous && firstOutOfOrder < 0)
                    firstOutOfOrder = i;
                if (!backup.Remove(value))
                    Log.Info($"fail to remove: {value}");
                previous = value;
            }
            Log.Info($"is data sorted properly: {firstOutOfOrder}");
            Log.Info($"backup count after remove sorted data: {backup.Count}");
            foreach (var value in backup)
                Log.Info(value.ToString());
            return firstOutOfOrder < 0 && backup.Count == 0;
        }
    }
}
