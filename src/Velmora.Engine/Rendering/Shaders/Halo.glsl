// The glow in the air round lamps. The vertices of a halo lie at its lamp: uv says where on it each one is, 1 being its rim, and Extra.x the radius.
#shader Shaders/Halo transparent blend=glow cull=none
#include Common

#pass
uniform float _Alpha = 0.6;
varying vec2 vCorner;
varying vec3 vColor;
#vertex
void main()
{
    vec3 center = (_Model * vec4(aPosition, 1.0)).xyz;
    vec3 toEye = normalize(_CameraPosition - center);
    vec3 right = normalize(cross(toEye, vec3(0.0, 1.0, 0.001)));
    float radius = aExtra.x * length(_Model[1].xyz);
    float flicker = 0.92 + 0.08 * sin(_Time * 2.3 + dot(aPosition, vec3(5.0, 3.0, 7.0)));
    vCorner = aUv;
    vColor = aColor.rgb * (_Alpha * flicker);

    // Drawn a little towards the eye, so that the wall behind a lamp does not cut its halo off.
    gl_Position = _ViewProjection * vec4(center + (right * aUv.x + cross(right, toEye) * aUv.y + toEye * 0.5) * radius, 1.0);
}
#fragment
void main()
{
    float inside = max(1.0 - length(vCorner), 0.0);
    outColor = vec4(vColor * (inside * inside), 0.0);
}
