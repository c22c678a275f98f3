// A gradient with a glow on the horizon, a moon, stars and clouds. It is drawn last, only where nothing solid is.
#shader Shaders/Sky cull=none depthwrite=off
#include Common

#pass
uniform mat4 _InverseViewProjection;
uniform vec3 _ZenithColor = vec3(0.09, 0.1, 0.24);
uniform vec3 _MiddleColor = vec3(0.36, 0.27, 0.52);
uniform vec3 _HorizonColor = vec3(0.96, 0.58, 0.42);
uniform vec3 _GroundColor = vec3(0.3, 0.24, 0.42);
uniform float _SkyHeight = 0.5; // the sine of the angle at which the zenith colour is reached
uniform vec3 _MoonDirection = vec3(0.35, 0.14, 0.9);
uniform vec4 _MoonColor = vec4(1.0, 0.95, 0.82, 1.0);
uniform float _MoonSize = 0.045; // its radius as a share of the view's height; 0 for none
uniform float _Stars = 1.0;
uniform vec4 _CloudColor; // none unless it is set
noperspective varying vec3 vRay;
noperspective varying vec2 vFromMoon; // in moon radii, measured on the screen so that the moon is round even in a corner
#vertex
void main()
{
    vec4 near = _InverseViewProjection * vec4(aPosition.xy, -1.0, 1.0);
    vRay = near.xyz - _CameraPosition * near.w;
    vec4 moon = _ViewProjection * vec4(normalize(_MoonDirection), 0.0);
    vFromMoon = (aPosition.xy - moon.xy / max(moon.w, 0.001)) * vec2(_ScreenSize.x / _ScreenSize.y, 1.0) / (_MoonSize * 2.0);
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
}
#fragment
float stars(vec3 ray)
{
    vec2 grid = ray.xz / (1.0 + abs(ray.y)) * 70.0;
    vec3 seed = fract(floor(grid).xyx * vec3(0.1031, 0.103, 0.0973));
    seed += dot(seed, seed.yxz + 33.33);
    seed = fract((seed.xxy + seed.yzz) * seed.zyx);
    float spot = max(1.0 - length(fract(grid) - 0.2 - seed.xy * 0.6) * 10.0, 0.0);
    return spot * step(0.72, seed.z) * (0.5 + abs(fract(seed.x * 7.0 + _Time * 0.2) - 0.5) * 2.0);
}

// Like a sine of period 1, but cheaper.
vec4 billow(vec4 x)
{
    vec4 t = abs(fract(x) * 2.0 - 1.0);
    return t * t * (6.0 - 4.0 * t) - 1.0;
}

// Long level banks, drifting sideways.
float clouds(vec3 ray)
{
    float across = ray.x + _Time * 0.002;
    vec4 bend = billow(across * vec4(0.9, 2.3, 5.9, 13.0) + ray.y * vec4(3.0, -7.0, 11.0, 5.0));
    vec4 band = billow(ray.y * vec4(9.0, 21.0, 4.3, 37.0) + bend * vec4(0.16, 0.14, 0.03, 0.1) + across * vec4(0.3, -0.7, 1.1, 2.0));
    float density = dot(band, vec4(0.42, 0.24, 0.3, 0.1)) + bend.x * 0.22 + bend.y * 0.12;
    return clamp((density - 0.22) * 3.0, 0.0, 1.0) * clamp(ray.y * 18.0, 0.0, 1.0);
}

void main()
{
    vec3 ray = normalize(vRay);
    float height = clamp(ray.y / _SkyHeight, 0.0, 1.0);
    float low = max(1.0 - height * 2.2, 0.0);
    vec3 color = mix(mix(_MiddleColor, _ZenithColor, smoothstep(0.15, 1.0, height)), _HorizonColor, low * low);
    color = mix(color, _GroundColor, clamp(-ray.y * 14.0, 0.0, 1.0));
#ifdef HAS_Stars
    color += stars(ray) * _Stars * smoothstep(0.2, 0.7, height);
#endif
#ifdef HAS_MoonSize
    float gap = length(vFromMoon);
    color += _MoonColor.rgb * (_MoonColor.a * 0.5 / (1.0 + gap * gap * 0.5));
    color = mix(color, _MoonColor.rgb, clamp((1.0 - gap) * 20.0, 0.0, _MoonColor.a));
#endif
#ifdef HAS_CloudColor
    color = mix(color, _CloudColor.rgb, clouds(ray) * _CloudColor.a * (1.0 - height));
#endif
    outColor = vec4(color, 1.0);
}
