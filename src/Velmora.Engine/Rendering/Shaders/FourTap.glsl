#shader Hidden/FourTap image
#include Image
uniform float _TapSpread = 1.0;

#pass
#fragment
void main()
{
    vec2 reach = _TexelSize.xy * _TapSpread;
    outColor = 0.25 * (texture(_MainTex, vUv - reach) + texture(_MainTex, vUv + vec2(-reach.x, reach.y))
        + texture(_MainTex, vUv + reach) + texture(_MainTex, vUv + vec2(reach.x, -reach.y)));
}
