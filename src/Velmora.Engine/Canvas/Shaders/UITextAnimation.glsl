// Text that is scaled about "_CenterPos" (in canvas units) and lit by "_AddColor" while its keyword is on.
#shader Shaders/UI/TextAnimation transparent cull=none
#include UIVertex

#pass
uniform vec4 _CenterPos;
uniform vec4 _AddColor;
uniform vec4 _Scale = vec4(1.0, 1.0, 1.0, 0.0);
#vertex
void main()
{
#ifdef COLORPOS_CHANGE_ON
    placeAt(_CenterPos.xyz + (aPosition - _CenterPos.xyz) * _Scale.xyz);
    vColor.rgb += _AddColor.rgb * _AddColor.a;
#else
    placeAt(aPosition);
#endif
}
#fragment
void main() { outColor = texture(_MainTex, vUv) * vColor; }
