#shader Hidden/EyeDepth image
#include Image
uniform mat4 _InverseProjection;

#pass
#fragment
void main()
{
    vec4 seen = _InverseProjection * vec4(0.0, 0.0, texture(_MainTex, vUv).r * 2.0 - 1.0, 1.0);
    outColor = vec4(seen.z / seen.w);
}
