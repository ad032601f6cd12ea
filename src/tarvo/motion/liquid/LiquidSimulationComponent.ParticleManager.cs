/*
 * Keeps a liquid's particles in a buffer of fixed size, beside two work buffers for the sort and
 * the spatial hash. Initialize sizes, fills and binds them, SpawnParticles turns spare slots into
 * live ones, and ReadBack fetches the live range. The list inside the particle wrapper is a
 * staging copy, which falls behind the buffer once the kernels have run. The kernels must be found
 * before Initialize, because Bind walks the list of them.
 */
namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    public sealed partial class ShaderControl
    {
        /// <summary>The particle store. Its size is fixed at the start; the live particles come first.</summary>
        public sealed class ParticleManager
        {
            /// <summary>How far from the centre the first particles lie, as a share of the quad's size.</summary>
            private const float c_startSpread = 0.3f;

            private static readonly Color s_leftColor = new(0.9f, 0.9f, 0f);
            private static readonly Color s_rightColor = new(-0.9f, 0.3f, 1f);

            private readonly BufferWrapper<Particle> _particles = new();
            private readonly BufferWrapper<KeyValuePair> _hashMap = new();
            private readonly BufferWrapper<KeyValuePair> _sorted = new();
            private int _particleCapacity;
            private int _particleCount;

            public int Capacity => _particleCapacity;

            public int ParticleCount => _particleCount;

            public void Initialize(Data data)
            {
                // A limit of 1000 gives 1024 slots, and the start count and later spawns are held
                // to that capacity, not to the limit itself.
                _particleCapacity = GetMinCapacityForCount(data.maxParticleCount);
                _particleCount = Maths.Clamp(data.initialParticleCount, 0, _particleCapacity);
                _hashMap.InitializeGarbage(2 * _particleCapacity);
                _sorted.InitializeGarbage(_particleCapacity);
                // Spare slots are filled too, which gives the list its full length for
                // SpawnParticles to write into.
                _particles.Initialize(Scatter(data.PhysicalSize * c_startSpread));

                data.shaderControl.Bind("HashMap", _hashMap.buffer);
                data.shaderControl.Bind("Sorted", _sorted.buffer);
                data.shaderControl.Bind("Particles", _particles.buffer);
            }

            /// <summary>Adds a run of particles. Those that there is no room for are dropped.</summary>
            public void SpawnParticles(IReadOnlyList<Particle> particles, int start, int count)
            {
                // With 1020 of 1024 slots taken, a run of 10 becomes 4.
                count = Math.Min(count, _particleCapacity - _particleCount);
                if (count <= 0)
                    return;
                for (var i = 0; i < count; i++)
                    _particles.list.array[_particleCount + i] = particles[start + i];
                // Uploads the new run alone, as the older entries in the list may be behind what
                // the kernels have written since.
                _particles.ListToBuffer(_particleCount, count);
                _particleCount += count;
            }

            /// <summary>The live particles as they are now. For checks: it waits for the graphics processor.</summary>
            public ReadOnlySpan<Particle> ReadBack()
            {
                _particles.BufferToList(0, _particleCount);
                // The span looks into the staging array itself, so the next ReadBack overwrites
                // what it shows.
                return _particles.list.array.AsSpan(0, _particleCount);
            }

            public void Release()
            {
                _particles.Release();
                _hashMap.Release();
                _sorted.Release();
                (_particleCapacity, _particleCount) = (0, 0);
            }

            private ExposedList<Particle> Scatter(Vector2 reach)
            {
                var particles = new ExposedList<Particle>(_particleCapacity);
                for (var i = 0; i < _particleCapacity; i++)
                {
                    var place = new Vector2(R(-reach.x, reach.x), R(-reach.y, reach.y));
                    particles.Add(new Particle(place, Vector2.Zero, place.x >= 0f ? s_rightColor : s_leftColor));
                }
                return particles;
            }
        }
    }
}
