// Draws a caster into the shadow map.

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 5) in mat4 aToWorld;

uniform mat4 uWorldToClip;

void main()
{
    gl_Position = uWorldToClip * (aToWorld * vec4(aPosition, 1.0));
}
#endif

#ifdef FRAGMENT
void main()
{
}
#endif
