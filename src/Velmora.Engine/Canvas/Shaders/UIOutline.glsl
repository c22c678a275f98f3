// A glyph with an outline, in a quad grown by the outline's width. The extra coordinates hold the glyph's own box in the atlas.
#shader Shaders/UI/OutlineEx transparent cull=none
#include UIVertex

#pass
uniform vec4 _OutlineColor = vec4(0.165, 0.141, 0.22, 1.0);
uniform float _OutlineWidth = 2.0;
varying vec4 vBox;
varying vec2 vPlace;
#vertex
void main()
{
    placeAt(aPosition);
    vBox = aExtra;
    vPlace = aPosition.xy;
}
#fragment
// A glyph's box has a clear rim, so a read that is held inside it finds nothing of the neighbours.
float ink(vec2 uv, vec2 low, vec2 high) { return texture(_MainTex, clamp(uv, low, high)).a; }

void main()
{
    vec2 halfTexel = 0.5 / vec2(textureSize(_MainTex, 0));
    vec2 low = vBox.xy + halfTexel;
    vec2 high = vBox.zw - halfTexel;
    vec2 reach = vec2(_OutlineWidth * length(dFdx(vUv)) / max(length(dFdx(vPlace)), 1e-6));
    vec2 slant = reach * 0.7071;

    float glyph = ink(vUv, low, high);
    float around = glyph
        + ink(vUv + vec2(reach.x, 0.0), low, high) + ink(vUv - vec2(reach.x, 0.0), low, high)
        + ink(vUv + vec2(0.0, reach.y), low, high) + ink(vUv - vec2(0.0, reach.y), low, high)
        + ink(vUv + slant, low, high) + ink(vUv - slant, low, high)
        + ink(vUv + vec2(slant.x, -slant.y), low, high) + ink(vUv - vec2(slant.x, -slant.y), low, high);
    float alpha = mix(min(around, 1.0) * _OutlineColor.a, 1.0, glyph);
    outColor = vec4(mix(_OutlineColor.rgb, vColor.rgb, glyph / max(alpha, 1e-4)), alpha * vColor.a);
}
