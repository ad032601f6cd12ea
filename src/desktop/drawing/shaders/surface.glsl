// Everything that a mesh can look like. The features of SurfaceFeatures arrive as defines, so that no pixel pays for
// one it does not use. Colours leave here, and textures arrive, with their alpha multiplied in.

#if defined(LIT) && (defined(LAMPS) || defined(TWO_SIDED))
#define LIT_PER_PIXEL
#endif

#ifdef LIT
uniform vec3 uAmbientAbove;
uniform vec3 uAmbientBelow;
uniform vec3 uSunColor;
uniform vec3 uToSun;

vec3 ambientOn(vec3 normal)
{
    return mix(uAmbientBelow, uAmbientAbove, normal.y * 0.5 + 0.5);
}

// Capped, so that under a strong sun a face keeps its own colour instead of burning out.
vec3 sunOn(vec3 normal, vec3 ambient)
{
    return min(uSunColor * max(dot(normal, uToSun), 0.0), max(1.15 - ambient, 0.0));
}
#endif

VARYING vec4 vColor;
#ifdef LIT_PER_PIXEL
VARYING vec3 vNormal;
VARYING vec3 vPosition;
#elif defined(SHADOWS)
VARYING vec3 vSunlight;
#endif
#ifdef SHADOWS
VARYING vec4 vShadow; // The place in the map, and how far the shadow has faded.
#endif
#ifdef HAZE
VARYING float vHaze;
#endif
#ifdef TEXTURED
VARYING vec3 vUv; // z is the edge of a distance field.
#endif

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in float aFieldEdge;
layout(location = 5) in mat4 aToWorld;
layout(location = 9) in vec4 aTint;

uniform mat4 uWorldToClip;
uniform vec4 uColor;
uniform vec2 uBlend; // The least alpha (1 when opaque), and how much of what lies behind it hides (0 when additive).
uniform float uHandedness;
uniform mat4 uWorldToShadow;
uniform vec4 uShadowFade;
uniform float uShadowOffset;
uniform vec3 uEye;
uniform vec2 uHazeRange;

void main()
{
    vec4 position = aToWorld * vec4(aPosition, 1.0);
    gl_Position = uWorldToClip * position;

    vec4 color = uColor * aTint * aColor;
    float alpha = clamp(color.a, uBlend.x, 1.0);
    vColor = vec4(color.rgb * alpha, alpha * uBlend.y);
#ifdef TEXTURED
    vUv = vec3(aUv, aFieldEdge);
#endif
#ifdef HAZE
    // Thin at first, so that the middle distance keeps its colours.
    vHaze = clamp((distance(position.xyz, uEye) - uHazeRange.x) / (uHazeRange.y - uHazeRange.x), 0.0, 1.0);
    vHaze *= vHaze;
#endif

#ifdef LIT
    // The cofactors keep normals upright under uneven scale, without an inverse.
    vec3 x = aToWorld[0].xyz, y = aToWorld[1].xyz, z = aToWorld[2].xyz;
    vec3 normal = mat3(cross(y, z), cross(z, x), cross(x, y)) * aNormal * uHandedness;
    normal *= inversesqrt(max(dot(normal, normal), 1e-30));

#ifdef SHADOWS
    // Looking the shadow up a little above the surface keeps the surface from shading itself.
    float facing = dot(normal, uToSun);
    vec3 lift = normal * (sign(facing) * sqrt(max(1.0 - facing * facing, 0.0))) + uToSun * 0.5;
    vShadow.xyz = (uWorldToShadow * vec4(position.xyz + lift * uShadowOffset, 1.0)).xyz * 0.5 + 0.5;
    vShadow.w = dot(uShadowFade, position);
#endif

#ifdef LIT_PER_PIXEL
    vNormal = normal;
    vPosition = position.xyz;
#else
    vec3 ambient = ambientOn(normal);
#ifdef SHADOWS
    vSunlight = vColor.rgb * sunOn(normal, ambient);
    vColor.rgb *= ambient;
#else
    vColor.rgb *= ambient + sunOn(normal, ambient);
#endif
#endif
#endif
}
#endif

#ifdef FRAGMENT
out vec4 oColor;
uniform vec3 uHazeColor;

#ifdef SHADOWS
uniform sampler2DShadow uShadowMap;

float sunShare()
{
#ifdef SOFT_SHADOWS
    // Three filtered taps are the fewest that soften every direction, and in software each one is dear.
    const vec3 texel = vec3(1.0, 1.0, 0.0) / SHADOW_MAP_SIZE;
    float share = (texture(uShadowMap, vShadow.xyz + texel * vec3(0.72, 0.2, 0.0))
        + texture(uShadowMap, vShadow.xyz + texel * vec3(-0.53, 0.53, 0.0))
        + texture(uShadowMap, vShadow.xyz + texel * vec3(-0.2, -0.72, 0.0))) / 3.0;
#else
    float share = texture(uShadowMap, vShadow.xyz);
#endif
    return clamp(vShadow.w, share, 1.0);
}
#else
float sunShare()
{
    return 1.0;
}
#endif

#ifdef LAMPS
uniform int uLampCount;
uniform vec4 uLamps[MAX_LAMPS * 3]; // For each: position and 1 / range; colour and cone scale; axis and cone offset.

vec3 lampsOn(vec3 normal)
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < uLampCount; i++)
    {
        vec4 place = uLamps[i * 3], color = uLamps[i * 3 + 1], cone = uLamps[i * 3 + 2];
        vec3 way = place.w > 0.0 ? place.xyz - vPosition : -cone.xyz;
        float squared = max(dot(way, way), 1e-8);
        way *= inversesqrt(squared);
        float reach = max(1.0 - squared * place.w * place.w, 0.0);
        float inCone = clamp(dot(-way, cone.xyz) * color.w + cone.w, 0.0, 1.0);
        sum += color.rgb * (max(dot(normal, way), 0.0) * reach * reach * inCone);
    }
    return sum;
}
#endif

#ifdef TEXTURED
uniform sampler2D uTexture;
uniform vec2 uTextureSize;

vec4 texel()
{
    vec4 value = texture(uTexture, vUv.xy);
#ifdef FIELD
    // From the uvs: the alpha's own slope is misleading in strokes that are only a pixel or two wide.
    vec2 across = dFdx(vUv.xy) * uTextureSize, up = dFdy(vUv.xy) * uTextureSize;
    float perPixel = max(sqrt(0.5 * (dot(across, across) + dot(up, up))) / FIELD_RANGE, 1e-4);
    float cover = clamp((value.a - vUv.z) / perPixel + 0.5, 0.0, 1.0);
    value = vUv.z > 0.0 ? vec4(cover) : value;
#endif
    return value;
}
#endif

void main()
{
    vec4 color = vColor;
#ifdef LIT_PER_PIXEL
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    vec3 light = ambientOn(normal);
    light += sunOn(normal, light) * sunShare();
#ifdef LAMPS
    light += lampsOn(normal);
#endif
    color.rgb *= light;
#elif defined(SHADOWS)
    color.rgb += vSunlight * sunShare();
#endif

#ifdef TEXTURED
    color *= texel();
#ifndef BLENDED
    color.a = 1.0;
#endif
#endif
#ifdef HAZE
    color.rgb = mix(color.rgb, uHazeColor * color.a, vHaze);
#endif
    oColor = color;
}
#endif
