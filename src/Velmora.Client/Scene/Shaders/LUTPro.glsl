// Colour grading. Alpha passes through, since it carries the glow to the bloom.
#shader Hidden/LUTPro image
#include Image
uniform sampler3D _ClutTex;
uniform sampler3D _ClutTex2;
uniform sampler2D _LutLerp;
uniform sampler2D _LutMaskStart;
uniform sampler2D _LutMaskEnd;
uniform float _MaskAlpha;
uniform float _MaskGradualAlpha;
uniform float _Amount;
uniform vec3 _TintColor = vec3(1.0);
uniform float _Hue;
uniform float _Saturation = 1.0;
uniform float _Brightness = 1.0;
uniform float _Contrast = 1.0;
uniform float _Scale;
uniform float _Offset;
uniform float _SharpnessCenterMultiplier = 1.0;
uniform float _SharpnessEdgeMultiplier;
uniform vec2 _ImageWidthFactor;
uniform vec2 _ImageHeightFactor;
uniform vec4 _cameraRect = vec4(0.0, 0.0, 1.0, 1.0);
#fragment
vec4 sharpened()
{
    vec4 color = texture(_MainTex, vUv);
#ifdef HAS_SharpnessEdgeMultiplier
    vec3 edges = texture(_MainTex, vUv - _ImageWidthFactor).rgb + texture(_MainTex, vUv + _ImageWidthFactor).rgb
        + texture(_MainTex, vUv - _ImageHeightFactor).rgb + texture(_MainTex, vUv + _ImageHeightFactor).rgb;
    color.rgb = clamp(color.rgb * _SharpnessCenterMultiplier - edges * _SharpnessEdgeMultiplier, 0.0, 1.0);
#endif
    return color;
}

// The share of the second table: where the mask is white, or black if the colours are switched.
// The reveal masks are filmed at the screen's size, with the scene where it lies on the screen, as this picture is: they are read
// where the picture is. A profile's own mask covers the scene's band alone.
float secondShare()
{
#if defined(CAMERAENTER_ON)
    float mask = mix(texture(_LutMaskStart, vUv).r, texture(_LutMaskEnd, vUv).r, _MaskGradualAlpha);
#else
    vec2 uv = (vUv - _cameraRect.xy) / _cameraRect.zw;
#if defined(GRADUAL_ON)
    float mask = texture(_LutLerp, uv).r * _MaskGradualAlpha;
#else
    float mask = texture(_LutLerp, uv).r;
#endif
#endif
#ifdef SWITCHCOL_ON
    mask = 1.0 - mask;
#endif
    return mix(mask, 1.0, _MaskAlpha);
}

vec3 adjusted(vec3 color)
{
#ifdef HSB_ON
    const vec3 grey = vec3(0.57735);
    float turn = radians(_Hue);
    color = color * cos(turn) + cross(grey, color) * sin(turn) + grey * dot(grey, color) * (1.0 - cos(turn));
    color = mix(vec3(luma(color)), color, _Saturation) * _Brightness;
    color = (color - 0.5) * _Contrast + 0.5;
#endif
    return color;
}

vec3 graded(vec3 color)
{
    vec3 cell = color * _Scale + _Offset;
    vec3 result = texture(_ClutTex, cell).rgb;
#ifdef SECOND_LUT_ON
    result = mix(result, texture(_ClutTex2, cell).rgb, secondShare());
#endif
    return adjusted(mix(color, result * _TintColor, _Amount));
}

// For a picture in gamma space.
#pass
#fragment
void main()
{
    vec4 color = sharpened();
    outColor = vec4(graded(color.rgb), color.a);
}

// For a picture in linear space.
#pass
#fragment
void main()
{
    vec4 color = sharpened();
    vec3 result = graded(sqrt(color.rgb));
    outColor = vec4(result * result, color.a);
}
