// The pass of the scenery shaders: sky light, soft sun with shadows, lamps and fog, all but the shadow worked out at the vertices. The
// file that includes it declares the two uniforms that it names SCENERY_ALPHA (the opacity of a fading twin) and SCENERY_GLOW (added to
// the glow of every vertex).
uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec3 _SceneLightColor = vec3(1.0);
uniform float _SceneLightStrength = 1.0;
uniform vec3 _SceneAmbient = vec3(1.0);
uniform sampler2DShadow _ShadowMap;
uniform mat4 _ShadowMatrix;
uniform float _ShadowStrength;
uniform float _ShadowTexel;
varying vec4 vLit;
varying vec3 vShadowLoss;
varying vec3 vShadowPlace;
varying vec2 vUv;
varying float vFog;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vec4 albedo = aColor * _Color;
    float glow = min(aMarks.x + SCENERY_GLOW, 1.0);

    vec3 sky = _SceneAmbient * mix(vec3(0.38, 0.36, 0.42), vec3(0.58, 0.59, 0.64), normal.y * 0.5 + 0.5);
    float facing = dot(normal, _SunDirection);
    vec3 sun = _SceneLightColor * _SunColor * _SceneLightStrength * (0.4 * smoothstep(0.0, 0.5, facing) + 0.15 * max(facing, 0.0));
    sun = mix(sun, _SceneLightColor * 0.4, _Sunless);

    // A lamp pushes the sky light aside and brings its own colour, so that its pool is golden even on blue stone.
    vec3 lamps = lampLight(position, normal);
    float kept = 1.0 / (1.0 + 0.6 * max(lamps.r, max(lamps.g, lamps.b)));
    sun *= kept;
    vec3 lit = albedo.rgb * (sky * kept + sun) + lamps * kept * (albedo.rgb + vec3(0.5, 0.42, 0.2));

    vFog = fogAt(position) * (1.0 - 0.6 * glow);
    vLit.rgb = mix(lit, shining(albedo.rgb, dot(normal, normalize(_CameraPosition - position))), glow) * (1.0 - vFog);
#ifdef FADING
    vLit.a = albedo.a * clamp(SCENERY_ALPHA, 0.0, 1.0);
#else
    vLit.a = solidAlpha(glow * (1.0 - vFog));
#endif
    vShadowLoss = albedo.rgb * sun * (_ShadowStrength * (1.0 - glow) * (1.0 - vFog) * (1.0 - _Sunless));
    vShadowPlace = (_ShadowMatrix * vec4(position + (normal * 1.2 + _SunDirection) * _ShadowTexel, 1.0)).xyz;
    vUv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    vec4 color = vLit;
#ifdef HAS_ShadowMap
    vec2 fromCenter = abs(vShadowPlace.xy - 0.5);
    float inside = clamp((0.5 - max(fromCenter.x, fromCenter.y)) * 16.0, 0.0, 1.0);
    color.rgb -= vShadowLoss * ((1.0 - texture(_ShadowMap, vShadowPlace)) * inside);
#endif
#ifdef HAS_MainTex
    color *= texture(_MainTex, vUv);
#endif
    outColor = vec4(color.rgb + _FogColor.rgb * vFog, color.a);
}
