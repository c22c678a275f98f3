// A closing iris: "_Radius" 1 lets the whole screen through, 0 covers it all, measured from the screen's centre to its corners.
// The vertex colour is the cover's; a thin lantern-gold rim lines the opening while it moves.
#shader Shaders/UI/ViewMask transparent cull=none
#include UIVertex

#pass
uniform float _Radius = 1.0;
uniform vec4 _RimColor = vec4(0.949, 0.722, 0.294, 1.0);
#vertex
void main() { placeAt(aPosition); }
#fragment
void main()
{
    const float feather = 0.03;
    vec2 middle = 0.5 * _ScreenSize;
    float reach = length(gl_FragCoord.xy - middle) / max(length(middle), 1.0);
    // Widened by the feather on both sides, so that 1 leaves even the corners clear and 0 covers even the centre.
    float edge = _Radius * (1.0 + 2.0 * feather);
    float cover = smoothstep(edge - feather, edge, reach);
    float moving = clamp((1.0 - _Radius) * 24.0, 0.0, 1.0) * clamp(_Radius * 24.0, 0.0, 1.0);
    float rim = smoothstep(edge - 3.0 * feather, edge - feather, reach) * (1.0 - cover) * moving;
    vec4 shade = vec4(vColor.rgb, vColor.a * cover);
    outColor = mix(shade, vec4(_RimColor.rgb, _RimColor.a * vColor.a), rim);
}
