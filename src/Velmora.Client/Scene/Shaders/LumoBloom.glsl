#shader Hidden/LumoBloom image
#include Image
#include Blur
uniform vec3 _BloomTint = vec3(1.0); // times the intensity
uniform float _BloomSoftness = 0.5;
uniform vec2 _Direction;

// Keeps what is marked as glowing by its alpha, and a little of what is nearly white.
#pass
#fragment
vec3 shine(vec2 offset)
{
    vec4 color = texture(_MainTex, vUv + offset);
    return color.rgb * max(1.0 - color.a, smoothstep(0.85, 1.0, luma(color.rgb)) * 0.03);
}

void main()
{
    vec2 reach = vec2(dFdx(vUv.x), dFdy(vUv.y)) * 0.25;
    outColor = vec4(0.25 * (shine(reach) + shine(-reach) + shine(vec2(reach.x, -reach.y)) + shine(vec2(-reach.x, reach.y))), 1.0);
}

#pass
#fragment
void main() { outColor = blur(_Direction * _TexelSize.xy * (0.5 + 2.0 * _BloomSoftness)); }

// The curve lifts the faint fringe of a halo and keeps its middle from burning out.
#pass
#fragment
void main()
{
    vec3 halo = texture(_MainTex, vUv).rgb * _BloomTint * 1.3;
    outColor = vec4(halo / (1.0 + 0.8 * luma(halo)), 1.0);
}
