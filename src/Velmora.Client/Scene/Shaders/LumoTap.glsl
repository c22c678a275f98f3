// Halves a picture. Its four taps are whole pixels, which software GL reads much faster than filtered ones.
#shader Hidden/LumoTap image
#include Image
uniform float _TapSpread = 1.0;

#pass
#fragment
vec4 tap(float x, float y)
{
    return texelFetch(_MainTex, ivec2(min(vUv * _TexelSize.zw + vec2(x, y) * 0.5 * _TapSpread, _TexelSize.zw - 1.0)), 0);
}

void main() { outColor = 0.25 * (tap(-1.0, -1.0) + tap(-1.0, 1.0) + tap(1.0, 1.0) + tap(1.0, -1.0)); }
