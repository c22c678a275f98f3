// The ground of a map seen from one of its sections: in the detail view whatever lies outside the section's walls falls into the
// dusk, by one colour channel of a mask laid over the map's ground plan; in the general view nothing is drawn. "_Color" is the
// dusk and, in its alpha, how deep it falls; "_InWallAreaMaskRect" is the mask's corner on the ground (x, z) and its size.
#shader Shaders/Scenes/WorldMapLodSimple transparent depthwrite=off
#include Common
#include Skinning

#pass
uniform vec4 _Color = vec4(0.09, 0.1, 0.2, 0.6);
uniform sampler2D _InWallAreaMaskTex;
uniform vec4 _InWallAreaMaskRect = vec4(0.0, 0.0, 1.0, 1.0);
varying vec2 vMaskUv;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vMaskUv = (position.xz - _InWallAreaMaskRect.xy) / _InWallAreaMaskRect.zw;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
#if defined(_MAPMODE_DETAIL) && defined(HAS_InWallAreaMaskTex)
    vec4 area = texture(_InWallAreaMaskTex, vMaskUv);
    float inside = 1.0;
#if defined(_CHANNELMODE_RED)
    inside = area.r;
#elif defined(_CHANNELMODE_GREEN)
    inside = area.g;
#elif defined(_CHANNELMODE_BLUE)
    inside = area.b;
#elif defined(_CHANNELMODE_ALPHA)
    inside = area.a;
#endif
    float dusk = _Color.a * (1.0 - inside);
    if (dusk < 0.01)
        discard;
    outColor = vec4(_Color.rgb, dusk);
#else
    discard;
#endif
}
