#shader Shaders/Effect/EffectRadiaBlur image
#include Image
uniform vec2 _BlurCenter = vec2(0.5);

#pass
uniform float _SampleDist;
#fragment
void main()
{
    outColor = vec4(0.0);
    for (int i = 0; i < 8; i++)
    {
        outColor += texture(_MainTex, mix(vUv, _BlurCenter, _SampleDist * float(i) / 8.0)) / 8.0;
    }
}

#pass
uniform sampler2D _BlurTex;
uniform float _SampleStrength;
uniform float _Radius;
#fragment
void main()
{
    float share = clamp((distance(vUv, _BlurCenter) - _Radius) * _SampleStrength, 0.0, 1.0);
    outColor = mix(texture(_MainTex, vUv), texture(_BlurTex, vUv), share);
}
