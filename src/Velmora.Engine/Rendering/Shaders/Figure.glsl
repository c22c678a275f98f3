// The light on characters and monsters, and the marks that battles put on them.
#include Common
#include Skinning
#include Lighting
uniform vec4 _Color = vec4(1.0);
uniform float _Alpha = 1.0;
uniform float _Clip; // 0 whole, 1 dissolved
uniform float _Attacked;
uniform vec4 _AttackedColor = vec4(1.0);
uniform vec3 _CharacterLightColor = vec3(1.0);
uniform float _CharacterLightStrength = 1.0;
uniform vec3 _CharacterAmbient = vec3(1.0);
uniform vec3 _CharacterRimLight = vec3(1.0);
varying vec3 vRest;

vec3 shadeLight() { return _CharacterAmbient * vec3(0.66, 0.63, 0.76); }

vec3 keyLight() { return _CharacterLightColor * _CharacterLightStrength * vec3(0.37, 0.39, 0.26); }

vec3 flashed(vec3 color) { return color + _AttackedColor.rgb * (_Attacked * 0.7); }

#fragment
// Eats the figure away in blotches; returns 1 on the burning edge.
float dissolve()
{
#ifdef HAS_Clip
    vec3 wave = abs(fract(vRest * 4.3 + abs(fract(vRest.yzx * 6.1) - 0.5)) - 0.5);
    float left = (wave.x + wave.y + wave.z) / 1.5 - _Clip;
    if (left <= 0.0)
    {
        discard;
    }

    return step(left, 0.06);
#else
    return 0.0;
#endif
}
#shared
