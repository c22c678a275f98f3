// A polished floor for ReflectionBaseDistance: what is near it mirrors sharply, the rest is blurred.
#shader Shaders/Scenes/Mirror
#include Common

#pass
uniform vec4 _Color = vec4(0.2, 0.2, 0.3, 0.5); // alpha is the floor's own share
uniform sampler2D _MainTex;
uniform sampler2D _blurTex;
uniform sampler2D _depthTex;
varying vec4 vClip;
#vertex
void main() { gl_Position = vClip = _ViewProjection * (_Model * vec4(aPosition, 1.0)); }
#fragment
void main()
{
    vec2 uv = vClip.xy / vClip.w * 0.5 + 0.5;
    vec3 mirrored = texture(_MainTex, uv).rgb;
#ifdef HAS_blurTex
    mirrored = mix(mirrored, texture(_blurTex, uv).rgb, texture(_depthTex, uv).r);
#endif
    outColor = vec4(mix(mirrored, _Color.rgb, _Color.a), 1.0);
}
