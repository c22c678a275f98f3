// Figures: two tones, a rim and an ink line. Colours come from the vertices, times "_MainTex" if there is one.
#shader Shaders/Toon
#shader Shaders/Toon_Alpha define=FADING queue=3000 blend=alpha
#shader Shaders/Toon_OutSide define=MARKED
#include Figure

// A fading figure lays down its depth first, or its insides would show through.
#pass when=FADING color=off
#include DepthOnly

#pass
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _RimStrength = 0.45;
#if defined(HAS_MainTex) || defined(HAS_Clip)
varying vec2 vUv;
varying vec4 vColor; // albedo, glow
varying vec4 vShade; // light on the dark side, fog
#else
// Without a texture or holes, everything but the two tone edges is known at the vertices: a pixel only adds up three colours.
varying vec3 vBase; // the dark side, with fog and glow
varying vec3 vKey; // added on the lit side
varying vec3 vRim; // added along the rim
varying float vAlpha;
#endif
varying vec3 vAngles; // towards the key light, away from the eye, share of the rim
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vec3 toEye = normalize(_CameraPosition - position);

    // The key light leans towards the eye, so that no face is left in the dark whatever the sun does.
    vec3 side = cross(vec3(0.0, 1.0, 0.0), _CameraForward);
    vec3 key = normalize(mix(_SunDirection, vec3(0.0, 0.7, 0.0) - side * 0.7, _Sunless) + toEye * 0.8);

    vRest = aPosition;
    vec4 color = vec4(aColor.rgb * _Color.rgb, aMarks.x);
    vec4 shade = vec4(shadeLight() * (1.0 + 0.07 * normal.y) + lampLight(position, normal) * 0.45, fogAt(position) * 0.6 * (1.0 - _Sunless));
    vAngles = vec3(dot(normal, key), 1.0 - dot(normal, toEye), clamp(0.55 + 0.4 * normal.y - 0.7 * dot(normal, key), 0.0, 1.0));
#if defined(HAS_MainTex) || defined(HAS_Clip)
    vUv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = color;
    vShade = shade;
#else
    float lit = (1.0 - shade.a) * (1.0 - color.a);
    vBase = flashed(mix(mix(color.rgb * shade.rgb, _FogColor.rgb, shade.a), shining(color.rgb, 1.0 - vAngles.y), color.a));
    vKey = color.rgb * keyLight() * lit;
    vRim = _CharacterRimLight * (0.4 + 0.6 * color.rgb) * (vAngles.z * _RimStrength * lit);
#ifdef FADING
    vAlpha = clamp(_Alpha, 0.0, 1.0);
#else
    vAlpha = solidAlpha(color.a);
#endif
#endif
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
#if defined(HAS_MainTex) || defined(HAS_Clip)
    float ember = dissolve();
    vec3 albedo = vColor.rgb;
#ifdef HAS_MainTex
    albedo *= texture(_MainTex, vUv).rgb;
#endif
    vec3 color = albedo * (vShade.rgb + keyLight() * smoothstep(0.26, 0.36, vAngles.x));
    color += _CharacterRimLight * (0.4 + 0.6 * albedo) * (smoothstep(0.52, 0.66, vAngles.y) * vAngles.z * _RimStrength);
    color = mix(mix(color, _FogColor.rgb, vShade.a), shining(albedo, 1.0 - vAngles.y), vColor.a);
    color = flashed(mix(color, vec3(1.0, 0.75, 0.3), ember));
#ifdef FADING
    outColor = vec4(color, clamp(_Alpha, 0.0, 1.0));
#else
    outColor = vec4(color, solidAlpha(max(vColor.a, ember)));
#endif
#else
    outColor = vec4(vBase + vKey * smoothstep(0.26, 0.36, vAngles.x) + vRim * smoothstep(0.52, 0.66, vAngles.y), vAlpha);
#endif
}

// The line is the inside of a slightly larger copy.
#pass cull=front
uniform float _Outline = 1.0;
uniform vec4 _StencilColor = vec4(1.0);
varying vec3 vInk;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vec4 clip = _ViewProjection * vec4(position, 1.0);

    // About two pixels of 720 at any distance, but never so wide that it swallows a small figure.
    float unitsPerHalfScreen = clip.w / length(vec3(_ViewProjection[0].y, _ViewProjection[1].y, _ViewProjection[2].y));
    float width = min(unitsPerHalfScreen * 0.0052, 0.026) * _Outline * (1.0 - aMarks.y);
    vec3 ink = mix(aColor.rgb * _Color.rgb * 0.42, vec3(0.13, 0.1, 0.19), 0.6);
#ifdef MARKED
    // The mark of a figure on a map is its own ink tinted towards the mark's colour, a little wider: it tells friend from foe
    // without a hard coloured rim round everyone.
    width *= 1.15;
    ink = mix(ink, _StencilColor.rgb, 0.4);
#endif
    vInk = flashed(mix(ink, _FogColor.rgb, fogAt(position) * 0.6 * (1.0 - _Sunless)));

    // Through the holes of a dissolving figure the copy would show as a dark lining, so it shrinks to nothing.
    gl_Position = _Clip > 0.0 ? vec4(0.0) : clip + _ViewProjection * vec4(normal * width, 0.0);
}
#fragment
void main()
{
#ifdef FADING
    outColor = vec4(vInk, pow(clamp(_Alpha, 0.0, 1.0), 2.0));
#else
    outColor = vec4(vInk, 1.0);
#endif
}
