// Vertex colour times texture, and its near relatives. One texture read at most: the processor may be doing the drawing.
#shader Shaders/UI/Default transparent cull=none tag.Atlas=yes
#shader Shaders/UI/UIDefaultAlpha transparent cull=none tag.Atlas=yes
#shader Shaders/UI/Additive transparent cull=none blend=additive tag.Atlas=yes
#shader Shaders/UI/Gray transparent cull=none define=GRAY tag.Atlas=yes
#shader Shaders/UI/Mask transparent cull=none define=CUT_OUT tag.Atlas=yes
// For a camera's picture of effects on clear black, whose colours are already weighted by their alpha.
#shader Shaders/UI/DefaultNoAlpha transparent cull=none blend=premultiplied define=WEIGHTED
#include UIVertex

#pass
uniform float _GrayOn = 0.0;
#vertex
void main() { placeAt(aPosition); }
#fragment
void main()
{
    vec4 texel = vec4(1.0);
#ifdef HAS_MainTex
    texel = texture(_MainTex, vUv);
#endif
#ifdef CUT_OUT
    if (texel.a < 0.5) discard;
#endif
    outColor = texel * vColor;
#ifdef GRAY
    // What is out of reach goes grey and the lighter it was the dimmer: a greyed gold button stayed pale, lighter than the lit ones
    // beside it. A dark one keeps about its lightness, so that the words on it still stand out.
    float lightness = dot(outColor.rgb, vec3(0.299, 0.587, 0.114));
    outColor.rgb = mix(outColor.rgb, vec3(lightness * (1.0 - 0.5 * lightness)), _GrayOn);
#endif
#ifdef WEIGHTED
    outColor.rgb *= vColor.a;
#endif
}
