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
// Software GL reads a whole pixel at a quarter of the cost of a filtered read, so this pass filters nothing that it need not.
vec3 pixel(ivec2 place) { return texelFetch(_MainTex, clamp(place, ivec2(0), ivec2(_TexelSize.zw) - 1), 0).rgb; }

vec3 softly(sampler2D small) { return texelFetch(small, ivec2(vUv * vec2(textureSize(small, 0))), 0).rgb; }

// Where there is an edge, mixes in the two neighbours that lie along it.
vec3 smoothEdges()
{
#ifdef STRETCHED
    return texture(_MainTex, vUv + _rcpFrameOpt.zw * 0.5).rgb;
#else
    ivec2 place = ivec2(vUv / _rcpFrame.xy);
    vec3 center = pixel(place);
    vec3 left = pixel(place - ivec2(1, 0)), right = pixel(place + ivec2(1, 0));
    vec3 below = pixel(place - ivec2(0, 1)), above = pixel(place + ivec2(0, 1));
    float middle = luma(center);
    vec2 contrast = abs(vec2(luma(left), luma(below)) - middle) + abs(vec2(luma(right), luma(above)) - middle);
    contrast *= contrast;
    vec2 share = contrast * (0.29 / (contrast.x + contrast.y + 0.001));
    return center + (left + right - 2.0 * center) * share.y + (below + above - 2.0 * center) * share.x;
#endif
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
    color = mix(color, texture(_DOFTex, vUv).rgb, min(softly(_COCTex).r * 2.0, 1.0));
#endif
#ifdef BLOOM_ENABLED
    color = screen(color, softly(_BloomTex));
#endif
#ifdef LENS_DIRT_ON
    color = withDirt(color);
#endif
    outColor = vec4(color + (color * 0.5 + 0.1) * _LighttingStrength, 1.0);
}
