// A watching monster's cone on the ground, above the fog of war. The uv runs from 0 at the far rim to 1 at the inner hole, and the
// vertex colour's alpha from 0 at the sides of the opening to 1 across its middle. The colour is strongest a little short of the
// rim, where a soft line marks the reach of its sight, and thins towards the monster and out to every edge, so the fan lies on
// the ground as a glow with no hard border of its own.
#shader Shaders/ViewCone transparent depthwrite=off cull=none queue=2950
#include Common
#include Skinning

#pass
uniform vec4 _Color = vec4(1.0, 1.0, 1.0, 0.4);
uniform float _Rim = 0.1;
varying float vReach;
varying float vAcross;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vReach = aUv.x;
    vAcross = aColor.a;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    float rimWidth = max(_Rim, 0.001);
    // Out to the reach, the last part fades away; near the monster the fan thins too.
    float edge = smoothstep(0.0, rimWidth, vReach) * (1.0 - smoothstep(0.75, 1.0, vReach) * 0.6);
    float line = smoothstep(0.0, rimWidth, vReach) * (1.0 - smoothstep(rimWidth, rimWidth * 1.8, vReach));
    // The body is nearly even across the fan, so that the fan reads as one shape; the line at its reach only a little stronger,
    // where a line twice as strong as the body read as a stroke of its own across the ground.
    float body = _Color.a * mix(0.6, 0.45, vReach);
    float alpha = max(body * edge, line * min(1.0, _Color.a * 1.25)) * vAcross;
    outColor = vec4(mix(_Color.rgb, vec3(1.0), line * 0.12), clamp(alpha, 0.0, 1.0));
}
