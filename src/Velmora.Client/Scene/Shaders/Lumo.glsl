// The last step of the scene's picture: smooth edges, depth of field, bloom, lens dirt and flashes.
#shader Hidden/Lumo image
#include Image

#pass
uniform vec4 _rcpFrame;
uniform vec4 _rcpFrameOpt;
uniform sampler2D _BloomTex;
uniform sampler2D _DOFTex;
uniform sampler2D _COCTex;
uniform sampler2D _LensDirtTex;
uniform vec4 _LensDirtTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _DirtIntensity;
uniform float _LighttingStrength;
#fragment
// Three reads in all. The first is the mean of four pixels, and its slope over the 2 x 2 block that is shaded together tells
// which way an edge runs; the other two average along that edge.
vec3 smoothEdges()
{
    float around = luma(texture(_MainTex, vUv + _rcpFrameOpt.zw * (mod(floor(gl_FragCoord.xy), 2.0) * 2.0 - 1.0)).rgb);
    vec2 along = vec2(-dFdy(around), dFdx(around));
    vec2 reach = along / (length(along) + 0.03) * _rcpFrame.xy * 0.9;
    return (texture(_MainTex, vUv - reach).rgb + texture(_MainTex, vUv + reach).rgb) * 0.5;
}

vec3 screen(vec3 under, vec3 over) { return under + over - under * over; }

vec3 withDirt(vec3 color)
{
    vec4 dirt = texture(_LensDirtTex, vUv * _LensDirtTex_ST.xy + _LensDirtTex_ST.zw);
#if defined(SCREEN_BLEND)
    vec3 blended = screen(color, dirt.rgb);
#elif defined(SOFTLIGHT_BLEND)
    vec3 blended = (1.0 - 2.0 * dirt.rgb) * color * color + 2.0 * dirt.rgb * color;
#else
    vec3 blended = mix(2.0 * color * dirt.rgb, 1.0 - 2.0 * (1.0 - color) * (1.0 - dirt.rgb), step(0.5, color));
#endif
    return mix(color, blended, dirt.a * _DirtIntensity);
}

void main()
{
    vec3 color = smoothEdges();
#ifdef DOF_ENABLED
    color = mix(color, texture(_DOFTex, vUv).rgb, min(texture(_COCTex, vUv).r * 2.0, 1.0));
#endif
#ifdef BLOOM_ENABLED
    color = screen(color, texture(_BloomTex, vUv).rgb);
#endif
#ifdef LENS_DIRT_ON
    color = withDirt(color);
#endif
    outColor = vec4(color + (color * 0.5 + 0.1) * _LighttingStrength, 1.0);
}
