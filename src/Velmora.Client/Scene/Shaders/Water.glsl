// Level water with drifting streaks and glints under lamps. With a RealWater beside it, it also mirrors and ripples.
#shader Shaders/Scenes/Water queue=2450
#include Common
#include Lighting

#pass
uniform vec3 _Color = vec3(0.1, 0.16, 0.34);
uniform vec3 _SkyColor = vec3(0.62, 0.42, 0.55); // what it mirrors without a reflection texture
uniform vec3 _StreakColor = vec3(0.62, 0.68, 0.95);
uniform vec4 WaveSpeed = vec4(9.0, 4.0, -14.0, -6.0);
uniform float _WaveScale = 0.25;
uniform vec4 _WaveScale4;
uniform vec4 _WaveOffset;
uniform sampler2D _ReflectionTex;
uniform sampler2D _GradTex;
uniform vec4 _Pos_0;
uniform vec4 _Pos_1;
uniform vec4 _Pos_2;
uniform vec4 _Pos_3;
uniform vec4 _Pos_4;
uniform vec4 _Pos_5;
uniform vec4 _Pos_6;
uniform vec4 _Pos_7;
varying vec4 vWaves;
varying vec4 vClip;
varying vec4 vLamps; // lamp light, fog
varying vec3 vPlace; // x, z, how flat the view is
#vertex
void main()
{
    vec3 position = (_Model * vec4(aPosition, 1.0)).xyz;
#ifdef HAS_WaveScale4
    vWaves = position.xzxz * _WaveScale4 + _WaveOffset;
#else
    vWaves = (position.xzxz + WaveSpeed * (_Time / 20.0)) * _WaveScale * vec4(1.0, 1.0, 0.4, 0.45);
#endif
    vLamps = vec4(lampLight(position, vec3(0.0, 1.0, 0.0)), fogAt(position));
    vPlace = vec3(position.xz, 1.0 - abs(normalize(_CameraPosition - position).y));
    gl_Position = vClip = _ViewProjection * vec4(position, 1.0);
}
#fragment
// Like a sine of period 1, but cheaper.
vec2 swell(vec2 x)
{
    vec2 t = abs(fract(x) * 2.0 - 1.0);
    return t * t * (6.0 - 4.0 * t) - 1.0;
}

// x is the place within the ripple, y its strength; the stronger of two wins.
vec2 ripple(vec2 best, vec4 center)
{
    float place = distance(vPlace.xy, center.xz) / (0.2 + center.w * 1.6);
    float strength = (1.0 - center.w) * step(place, 1.0);
    return strength > best.y ? vec2(1.0 - place, strength) : best;
}

void main()
{
    vec2 slow = swell(vWaves.zw * vec2(2.0, 5.0) + swell(vWaves.wz * 3.0) * 0.2);
    vec2 quick = swell(vWaves.xy * vec2(1.0, 5.0) + slow.yx * vec2(0.35, 0.5));
    float height = quick.y * 0.5 + quick.x * 0.3 + slow.y * 0.2;
#ifdef HAS_GradTex
    vec2 ring = ripple(ripple(ripple(ripple(vec2(0.0), _Pos_0), _Pos_1), _Pos_2), _Pos_3);
    ring = ripple(ripple(ripple(ripple(ring, _Pos_4), _Pos_5), _Pos_6), _Pos_7);
    height += (texture(_GradTex, vec2(ring.x, 0.0)).a - 0.5) * ring.y * 5.0;
#endif
#ifdef HAS_ReflectionTex
    vec3 mirrored = texture(_ReflectionTex, vClip.xy / vClip.w * 0.5 + 0.5 + vec2(height * 0.005, quick.x * 0.002)).rgb;
    mirrored *= 0.8 + mirrored.r * mirrored.g * 1.4; // lanterns stay bright in dark water
#else
    vec3 mirrored = _SkyColor;
#endif
    float streak = smoothstep(0.68, 0.8, height);
    vec3 color = mix(_Color, mirrored, 0.12 + vPlace.z * vPlace.z * 0.5 + height * 0.04);
    color = mix(color, _StreakColor, streak * 0.22) + vLamps.rgb * (0.2 + 0.6 * smoothstep(0.1, 0.6, height));
    outColor = vec4(mix(color, _FogColor.rgb, vLamps.a), 1.0);
}
