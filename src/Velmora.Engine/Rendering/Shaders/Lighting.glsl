// The sun, the lamps, the fog and the glow, as all lit shaders see them.
uniform vec3 _SunDirection = vec3(0.0, 1.0, 0.0); // towards the sun
uniform vec3 _SunColor = vec3(1.0);
uniform float _Sunless; // 1 on a layer outside the sun's mask
uniform vec4 _FogColor; // alpha 0 while fog is off
uniform vec2 _FogRange = vec2(0.0, 1.0);
uniform float _isFog; // 1 gathers the fog low over the ground, like river mist
uniform float _MarksGlow;

float fogAt(vec3 position)
{
    float amount = clamp((distance(position, _CameraPosition) - _FogRange.x) / max(_FogRange.y - _FogRange.x, 0.001), 0.0, 1.0);
    float mist = _isFog * sqrt(amount) * clamp(1.0 - position.y * 0.4, 0.0, 1.0) * 0.6;
    return max(amount, mist) * _FogColor.a;
}

// Something lit from within is palest where it faces the eye, as a paper lantern is.
vec3 shining(vec3 color, float facing) { return color * (0.95 + 0.15 * facing) + 0.2 * facing * facing * facing; }

// While an image step follows, solid things lower their alpha to tell the bloom that they shine.
float solidAlpha(float glow) { return 1.0 - glow * _MarksGlow; }

#vertex
uniform vec4 _LampPlaces[8]; // position, 1 / range
uniform vec4 _LampColors[8];

vec3 lampLight(vec3 position, vec3 normal)
{
    vec3 light = aExtra.yzw; // of the lamps that were baked into the mesh
#ifdef HAS_LampPlaces
    for (int i = 0; i < 8; i++)
    {
        vec3 toLamp = _LampPlaces[i].xyz - position;
        float gap = length(toLamp) + 0.0001;
        float near = max(1.0 - gap * _LampPlaces[i].w, 0.0);
        light += _LampColors[i].rgb * (near * near * (0.6 + 0.4 * dot(normal, toLamp) / gap));
    }
#endif
    return light;
}
#shared
