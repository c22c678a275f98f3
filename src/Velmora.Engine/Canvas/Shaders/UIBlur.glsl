// What lies behind, blurred by "_Size" and tinted by the vertex colour.
#shader Shaders/UI/Blur transparent cull=none
#include UIVertex

#pass
uniform float _Size = 3.1;
uniform sampler2D _Backdrop;
uniform vec2 _BackdropScale;
#vertex
void main() { placeAt(aPosition); }
#fragment
void main() { outColor = vec4(texture(_Backdrop, gl_FragCoord.xy * _BackdropScale).rgb, 1.0) * vColor; }
