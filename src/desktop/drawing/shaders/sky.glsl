// One triangle at the far plane that covers the view and colours each pixel by how steeply it looks up or down.

VARYING vec3 vDirection;

#ifdef VERTEX
uniform vec3 uRight;
uniform vec3 uUp;
uniform vec3 uForward;

void main()
{
    vec2 corner = vec2(gl_VertexID == 2 ? 3.0 : -1.0, gl_VertexID == 1 ? 3.0 : -1.0);
    vDirection = uForward + uRight * corner.x + uUp * corner.y;
    gl_Position = vec4(corner, 1.0, 1.0);
}
#endif

#ifdef FRAGMENT
uniform vec3 uZenith;
uniform vec3 uHorizon;
uniform vec3 uNadir;

out vec4 oColor;

void main()
{
    float height = normalize(vDirection).y;
    // Cameras seldom look far up, so most of the gradient lies near the horizon.
    float haze = 1.0 - abs(height);
    oColor = vec4(mix(height > 0.0 ? uZenith : uNadir, uHorizon, haze * haze * haze), 1.0);
}
#endif
