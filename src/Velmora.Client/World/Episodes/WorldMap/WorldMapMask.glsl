// The world map's ground, which only the reveal masks draw: seen from the scene camera, white where a chapter's quarter is
// open. Its area mask holds the open quarters in red and the next one in green; "_Gradualed" counts the green ones as open.
// "_MapRect" is the ground's x, z, width and depth in the world, which the mask covers. In the scene's own picture the ground
// leaves no trace: the quarters themselves are drawn by their sets.
#shader Shaders/Terrain/WorldMapGround tag.MaskType=Ground color=off depthwrite=off
#shader Shaders/Terrain/ReplaceTerrainMaskShader
#include Common
#include Skinning

#pass
uniform sampler2D _MaskMap;
uniform float _Gradualed;
uniform vec4 _MapRect = vec4(0.0, 0.0, 1.0, 1.0);
varying vec2 vArea;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vArea = (position.xz - _MapRect.xy) / _MapRect.zw;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    vec4 areas = texture(_MaskMap, vArea);
    float open = _Gradualed > 0.5 ? max(areas.r, areas.g) : areas.r;
    outColor = vec4(open, open, open, 1.0);
}
