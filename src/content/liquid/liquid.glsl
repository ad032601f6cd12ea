// A 2D liquid by smoothed particles: one explicit step per frame, with neighbours found through a sorted spatial hash.
// Every particle has mass 1. No kernel writes a field that another of its threads reads, so a run can be repeated.

uniform float particleRadius;            // How far a particle is felt, and the side of a hash cell.
uniform float c_fluidReferenceDensity;   // About how many particles lie within that radius in liquid at rest.
uniform float c_pressureConstant;        // The square of the speed of sound; capped at what one step can carry.
uniform float c_viscosityConstant;       // Kinematic, in square units per second.
uniform float c_wallCollisionEnergyLoss; // The share of its speed into a wall that a particle loses.
uniform float c_safeWallRadius;          // The closest that a particle comes to a wall.
uniform float c_colorExchangeConstant;   // How fast a particle takes on its neighbours' colour, per second.
uniform float c_drag;                    // The share of its speed that a particle keeps over 1/60 s.
uniform float c_metaballAlphaCutoff;     // Where the surface is drawn: a lone drop peaks at 4.

uniform float deltaTime;
uniform float textureScale;
uniform int particleCount;
uniform int calculateCount; // The slots in use: a power of two. Those from particleCount on are spare.
uniform int sortPass1;
uniform int sortPass2;
uniform int c_wallCount;
uniform vec4 gravity;
uniform mat4 transformation;

// Made of single floats, because vectors would be padded.
struct Float2 { float x, y; };
struct Float3 { float x, y, z; };
struct Particle
{
    vec2 position;
    Float3 color;
    Float2 velocity;
    Float2 force;
    Float3 nextColor;
    float pressure;
    float density;
};
struct Line { Float3 p1, p2; };
struct Pair { uint key, value; };

#if defined(KERNEL_ClearMaps) || defined(KERNEL_DrawParticles)
layout(local_size_x = 8, local_size_y = 8) in;
#else
layout(local_size_x = 64) in;
#endif

#define SLOT gl_GlobalInvocationID.x
#define IS_SPARE (SLOT >= uint(particleCount))

layout(std430) buffer Sorted { Pair sorted[]; }; // A particle and its bucket, in the order of the buckets.

// Every block that is declared must be bound, and the sort's self-test has nothing else to bind.
#ifndef KERNEL_BitonicSortMerge
layout(std430) buffer Particles { Particle particles[]; };
layout(std430) buffer HashMap { Pair buckets[]; }; // Where a bucket's run in Sorted starts, and where it has ended.
layout(std430) readonly buffer Walls { Line walls[]; };
layout(std430) buffer Errors { int errors[]; };
layout(rgba8) writeonly uniform image2D ColorMap;

const uint NO_BUCKET = 0xFFFFFFFFu;
const int ERROR_NOT_FINITE = 1;
const int ERROR_NOT_SORTED = 2;

vec2 load(Float2 v) { return vec2(v.x, v.y); }
vec3 load(Float3 v) { return vec3(v.x, v.y, v.z); }
Float2 store(vec2 v) { return Float2(v.x, v.y); }
Float3 store(vec3 v) { return Float3(v.x, v.y, v.z); }
float cross2(vec2 a, vec2 b) { return a.x * b.y - a.y * b.x; }
vec2 atMost(vec2 v, float limit) { return v * min(1.0, limit / max(length(v), 1e-9)); }
void report(int code) { errors[code - 1] = code; }

// A liquid whose time stands still must not divide by zero.
float stepRate() { return deltaTime > 0.0 ? 1.0 / deltaTime : 0.0; }

// ---- Neighbours

ivec2 cellOf(vec2 position) { return ivec2(floor(position / particleRadius)); }

// With rows 61 apart, the nine cells around any one never share a bucket, even in the smallest table of 128.
uint bucketOf(ivec2 cell) { return uint(cell.x + cell.y * 61) & uint(2 * calculateCount - 1); }

// Repeats a block for each particle in the nine cells around a point. Far cells may share their buckets, so the block
// must still test the distance.
#define FOR_EACH_NEAR(point, other) \
    for (int around = 0; around < 9; around++) \
    { \
        Pair run = buckets[bucketOf(cellOf(point) + ivec2(around % 3 - 1, around / 3 - 1))]; \
        for (uint entry = run.key; entry < run.value; entry++) \
        { \
            uint other = sorted[entry].key;
#define END_FOR }}

// 1 at a particle and 0 from its radius on.
float closenessAt(float gap) { return max(1.0 - gap / particleRadius, 0.0); }

// Averages 1 over the disc, which makes a density a count of neighbours. Its peak keeps particles from pairing up.
float weightOf(float closeness) { return 6.0 * closeness * closeness; }
float weightSlopeOf(float closeness) { return 12.0 * closeness / particleRadius; }

// ---- Walls

const float WALL_DENSITY = 1.5; // At a wall, in densities of rest: enough to hold up deep liquid without a touch.

// The density that the walls add at a point, and how fast it falls away from them. Without it particles would crowd
// along a wall to make up for their missing neighbours.
float wallDensityAt(vec2 point, out vec2 slope)
{
    float density = 0.0;
    slope = vec2(0.0);
    for (int i = 0; i < c_wallCount; i++)
    {
        vec2 start = load(walls[i].p1).xy, edge = load(walls[i].p2).xy - start;
        float size = max(length(edge), 1e-9), place = dot(point - start, edge) / size;
        vec2 offset = point - start - edge * clamp(place / size, 0.0, 1.0);
        float gap = max(length(offset), 1e-9), closeness = closenessAt(gap);

        // Each edge fades out as the next fades in: a sudden change of normal would keep particles in corners shaking.
        vec2 ends = clamp(vec2(place, place - size) / particleRadius + 0.5, 0.0, 1.0);
        vec2 fades = ends * ends * (3.0 - 2.0 * ends), fadeSlopes = 6.0 * ends * (1.0 - ends);
        float share = fades.x - fades.y, shareSlope = fadeSlopes.x - fadeSlopes.y;

        // The slope has to be exact, or the walls would pump the liquid round for ever.
        float cubed = WALL_DENSITY * c_fluidReferenceDensity * closeness * closeness * closeness;
        density += cubed * closeness * share;
        slope += (offset / gap * 4.0 * share - edge / size * closeness * shareSlope) * cubed / particleRadius;
    }
    return density;
}

// Shortens a move so that it ends on the side of each wall that it began on. Returns whether it had to.
bool bounce(vec2 from, inout vec2 to, inout vec2 velocity)
{
    float margin = max(c_safeWallRadius, 1e-4);
    bool hit = false;
    for (int i = 0; i < c_wallCount; i++)
    {
        vec2 start = load(walls[i].p1).xy, edge = load(walls[i].p2).xy - start;
        float size = length(edge);
        vec2 along = edge / max(size, 1e-9);
        vec2 normal = vec2(-along.y, along.x) * (cross2(along, from - start) < 0.0 ? -1.0 : 1.0);
        float before = dot(from - start, normal), after = dot(to - start, normal);
        if (size < 1e-9 || after > margin * 0.5 || after >= before)
            continue;

        float place = dot(mix(from, to, min(before / (before - after), 1.0)) - start, along);
        if (place < -margin || place > size + margin)
            continue;
        to += normal * (margin - after);
        velocity -= normal * min(dot(velocity, normal), 0.0) * (2.0 - clamp(c_wallCollisionEnergyLoss, 0.0, 1.0));
        hit = true;
    }
    return hit;
}
#endif

// ---- Kernels, in the order of a frame

#ifdef KERNEL_ApplyTransformatoinVelocity
void main()
{
    vec2 position = particles[SLOT].position;
    vec2 push = (transformation * vec4(position, 0.0, 1.0)).xy - position;
    particles[SLOT].velocity = store(load(particles[SLOT].velocity) + push * stepRate());
}
#endif

#ifdef KERNEL_ClearMaps
void main()
{
    imageStore(ColorMap, ivec2(gl_GlobalInvocationID.xy), vec4(0.0));
}
#endif

#ifdef KERNEL_ClearBuffers
void main()
{
    buckets[2u * SLOT] = buckets[2u * SLOT + 1u] = Pair(0u, 0u);
    sorted[SLOT] = Pair(SLOT, NO_BUCKET);
}
#endif

#ifdef KERNEL_MoveParticles
void main()
{
    if (IS_SPARE)
        return;
    vec2 from = particles[SLOT].position;
    vec2 velocity = load(particles[SLOT].velocity) + (load(particles[SLOT].force) + gravity.xy) * deltaTime;
    if (any(isnan(from + velocity)) || any(isinf(from + velocity)))
    {
        // Left out of the hash, it cannot spoil the others.
        report(ERROR_NOT_FINITE);
        return;
    }

    // Any faster, and particles would pass through one another unfelt.
    if (deltaTime > 0.0)
        velocity = atMost(velocity * pow(max(c_drag, 1e-6), deltaTime * 60.0), 0.8 * particleRadius / deltaTime);

    // In a corner one wall may push it through the next. If a second look does not clear it, it stays where it is.
    vec2 to = from + velocity * deltaTime;
    if (bounce(from, to, velocity) && bounce(from, to, velocity) && bounce(from, to, velocity))
        to = from;

    particles[SLOT].position = to;
    particles[SLOT].velocity = store(velocity);
    particles[SLOT].color = particles[SLOT].nextColor;
    sorted[SLOT].value = bucketOf(cellOf(to));
}
#endif

#ifdef KERNEL_BitonicSortMerge
// The count is that of the threads, and the passes are powers of two.
void main()
{
    uint partner = SLOT + uint(sortPass2);
    if ((SLOT & uint(sortPass2)) != 0u || partner >= gl_NumWorkGroups.x * gl_WorkGroupSize.x)
        return;
    Pair first = sorted[SLOT], second = sorted[partner];
    bool ascending = (SLOT & uint(2 * sortPass1)) == 0u;
    if ((second.value < first.value) == ascending)
    {
        sorted[SLOT] = second;
        sorted[partner] = first;
    }
}
#endif

#ifdef KERNEL_HashKeys
void main()
{
    uint bucket = sorted[SLOT].value;
    uint next = SLOT + 1u < uint(calculateCount) ? sorted[SLOT + 1u].value : NO_BUCKET;
    if (next < bucket)
        report(ERROR_NOT_SORTED);
    if (bucket == NO_BUCKET)
        return;
    if (SLOT == 0u || sorted[SLOT - 1u].value != bucket)
        buckets[bucket].key = SLOT;
    if (next != bucket)
        buckets[bucket].value = SLOT + 1u;
}
#endif

#ifdef KERNEL_CalculateDensities
// Below the density of rest the pressure pulls, up to this share of it, which holds drops together.
const float COHESION = 0.015;

void main()
{
    // In the sorted order, so that threads which run together have the same neighbours.
    if (sorted[SLOT].value == NO_BUCKET)
        return;
    uint self = sorted[SLOT].key;
    vec2 position = particles[self].position;
    vec2 wallSlope;
    float density = wallDensityAt(position, wallSlope);
    FOR_EACH_NEAR(position, other)
        density += weightOf(closenessAt(distance(position, particles[other].position)));
    END_FOR

    float fastestSound = 0.6 * particleRadius * stepRate();
    float stiffness = min(c_pressureConstant, fastestSound * fastestSound);
    particles[self].density = density;
    particles[self].pressure = stiffness * max(density - c_fluidReferenceDensity, -COHESION * density);
}
#endif

// The basic kernel has pressure and viscosity. The full one also damps collisions and mixes colours.
#if defined(KERNEL_CalculateForces) || defined(KERNEL_CalculateForcesBasic)
const float COLLISION_DAMPING = 0.5;

void main()
{
    if (sorted[SLOT].value == NO_BUCKET)
        return;
    uint self = sorted[SLOT].key;
    vec2 position = particles[self].position, velocity = load(particles[self].velocity);
    vec3 color = load(particles[self].color);
    float density = particles[self].density, pressure = particles[self].pressure;

    // A wall pushes back with the particle's own pressure, but never pulls.
    vec2 wallSlope;
    wallDensityAt(position, wallSlope);
    vec2 push = wallSlope * max(pressure, 0.0) / (density * density);
    vec2 flow = vec2(0.0), collision = vec2(0.0);
    vec3 tint = vec3(0.0);

    FOR_EACH_NEAR(position, other)
        vec2 offset = position - particles[other].position;
        float gap = length(offset), closeness = closenessAt(gap);
        if (other == self || closeness == 0.0)
            continue;

        // Two on the same spot part in opposite directions, which differ from pair to pair.
        float turn = float(self + other);
        vec2 away = gap > 1e-6 ? offset / gap : vec2(cos(turn), sin(turn)) * (self < other ? 1.0 : -1.0);
        float otherDensity = particles[other].density;
        push += away * weightSlopeOf(closeness) * (pressure + particles[other].pressure) / (density * otherDensity);

        float share = 2.0 * weightOf(closeness) / (density + otherDensity);
        vec2 relative = load(particles[other].velocity) - velocity;
        flow += relative * share;
#ifdef KERNEL_CalculateForces
        collision += away * max(dot(relative, away), 0.0) * share;
        tint += (load(particles[other].color) - color) * share;
#endif
    END_FOR

    // The 20 turns a weighted mean of the neighbours into a Laplacian. The cap keeps it from overshooting.
    float viscosity = min(20.0 * c_viscosityConstant / (particleRadius * particleRadius), 0.5 * stepRate());
    particles[self].force = store(push + flow * viscosity + collision * COLLISION_DAMPING * stepRate());
    particles[self].nextColor = store(color + tint * min(c_colorExchangeConstant * deltaTime, 1.0));
}
#endif

#ifdef KERNEL_DrawParticles
const float BLOB_RADIUS = 0.8; // Of the particle's.

void main()
{
    vec2 point = (vec2(gl_GlobalInvocationID.xy) + 0.5 - vec2(imageSize(ColorMap)) * 0.5) * textureScale;
    float reach = BLOB_RADIUS * particleRadius, field = 0.0;
    vec2 slope = vec2(0.0);
    vec3 color = vec3(0.0);
    FOR_EACH_NEAR(point, other)
        vec2 offset = (point - particles[other].position) / reach;
        float blob = 1.0 - dot(offset, offset);
        if (blob <= 0.0)
            continue;
        float weight = 4.0 * blob * blob * blob;
        field += weight;
        slope += offset * (24.0 * blob * blob / reach);
        color += load(particles[other].color) * weight;
    END_FOR
    if (field <= 0.0)
        return;

    // The slope says how far the surface is, for an edge one texel wide, and which way it faces.
    float steepness = max(length(slope), 1e-6);
    float depth = (field - c_metaballAlphaCutoff) / steepness;
    float alpha = clamp(depth / textureScale + 0.5, 0.0, 1.0);
    float rim = 1.0 - smoothstep(0.0, 0.4 * reach, depth);
    float facing = dot(slope / steepness, -gravity.xy / max(length(gravity.xy), 1e-6));

    color = mix(clamp(color / field, 0.0, 1.0), vec3(1.0), 0.08);
    color = mix(color, vec3(1.0), 0.6 * rim * max(facing, 0.0));
    color *= 1.0 - 0.2 * rim * max(-facing, 0.0);
    imageStore(ColorMap, ivec2(gl_GlobalInvocationID.xy), vec4(color, 1.0) * alpha);
}
#endif
