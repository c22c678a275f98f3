// Particles, lines and effect meshes. Without a texture, Extra.x picks one of the shapes of ParticleLook.
#shader Shaders/Particle transparent cull=none
#shader Shaders/ParticleGlow define=GLOWING transparent blend=glow cull=none
#include Common

#pass
uniform vec4 _TintColor = vec4(1.0);
uniform float _Alpha = 1.0;
uniform float _MarksGlow;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform sampler2D _MaskTex;
uniform vec4 _MaskTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
varying vec2 vUv;
varying vec4 vColor;
flat varying float vLook;
#vertex
void main()
{
    vUv = aUv;
    vLook = aExtra.x;
    vColor = aColor * _TintColor * vec4(1.0, 1.0, 1.0, clamp(_Alpha, 0.0, 1.0));
    gl_Position = _ViewProjection * (_Model * vec4(aPosition, 1.0));
}
#fragment
float shape(vec2 p)
{
    float radius = length(p);
    float inside = max(1.0 - radius, 0.0);
    float beam = max(1.0 - abs(p.y), 0.0);
    return clamp(
        vLook < 0.5 ? inside * inside * 1.4
        : vLook < 1.5 ? inside * 8.0
        : vLook < 2.5 ? min(inside * 20.0, (radius - 0.72) * 4.5)
        : vLook < 3.5 ? (1.0 - sqrt(abs(p.x)) - sqrt(abs(p.y))) * 5.0
        : vLook < 4.5 ? (1.0 - abs(p.x) * 1.7 - abs(p.y)) * 10.0
        : vLook < 5.5 ? min(inside * 20.0, (length(p + vec2(0.0, 0.3)) - 1.02) * 6.0)
        : beam * beam * 1.6,
        0.0, 1.0);
}

void main()
{
    vec4 color = vColor;
#ifdef HAS_MainTex
    color *= texture(_MainTex, vUv * _MainTex_ST.xy + _MainTex_ST.zw);
#else
    color.a *= shape(vUv * 2.0 - 1.0);
#endif
#ifdef HAS_MaskTex
    color.a *= texture(_MaskTex, fract(vUv * _MaskTex_ST.xy + _MaskTex_ST.zw)).a;
#endif
#ifdef GLOWING
    // The densest part burns towards white.
    color = vec4((color.rgb + color.a * color.a * 0.15) * color.a * 0.85, color.a * 0.35 * _MarksGlow);
#endif
    outColor = color;
}
