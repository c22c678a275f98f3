// Vertex colour times "_Color" times "_MainTex", untouched by light and fog.
#shader Shaders/Unlit
#shader Shaders/Unlit_Alpha define=FADING transparent
#shader Shaders/Sprite define=FADING transparent cull=none
#include Common
#include Skinning

#pass
uniform vec4 _Color = vec4(1.0);
uniform float _Alpha = 1.0;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
varying vec2 vUv;
varying vec4 vColor;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vUv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = aColor * _Color * vec4(1.0, 1.0, 1.0, clamp(_Alpha, 0.0, 1.0));
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    outColor = vColor;
#ifdef HAS_MainTex
    outColor *= texture(_MainTex, vUv);
#endif
#ifndef FADING
    outColor.a = 1.0;
#endif
}
