// A watching monster's cone on the ground, above the fog of war. The uv runs from 0 at the far rim to 1 at the inner hole: the
// rim is drawn brightest and the colour thins towards the monster, so the reach of its sight reads at a glance.
#shader Shaders/ViewCone transparent depthwrite=off cull=none queue=2950
#include Common
#include Skinning

#pass
uniform vec4 _Color = vec4(1.0, 1.0, 1.0, 0.4);
uniform float _Rim = 0.08;
varying float vReach;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vReach = aUv.x;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    float rim = 1.0 - smoothstep(0.0, max(_Rim, 0.001), vReach);
    float body = _Color.a * mix(0.7, 0.2, vReach);
    float alpha = max(body, rim * min(1.0, _Color.a * 2.2));
    outColor = vec4(mix(_Color.rgb, vec3(1.0), rim * 0.35), clamp(alpha, 0.0, 1.0));
}
