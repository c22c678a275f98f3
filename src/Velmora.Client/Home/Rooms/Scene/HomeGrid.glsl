// The placement grid of one surface: faint lines between its cells, and the cells under a piece being moved tinted by "_Color".
// "_MainTex" tiling gives the cells along the layer's two axes; the cell rectangle is "_SrcPointX", "_SrcPointY" and "_Length" cells
// along the first axis by "_Width" along the second. The layer's corner and axes come from the room's grid frame.
#shader Shaders/Home/Grid transparent depthwrite=off cull=none queue=2960
#include Common

#pass
uniform vec4 _Color = vec4(0.0, 1.0, 0.0, 1.0);
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _SrcPointX;
uniform float _SrcPointY;
uniform float _Length;
uniform float _Width;
uniform vec3 _GridOrigin;
uniform vec3 _GridAxisX; // one cell along the layer's first axis, in the world
uniform vec3 _GridAxisY;
varying vec2 vCell;
#vertex
void main()
{
    vec3 position = (_Model * vec4(aPosition, 1.0)).xyz;
    vec3 offset = position - _GridOrigin;
    vCell = vec2(dot(offset, _GridAxisX) / max(dot(_GridAxisX, _GridAxisX), 1e-6), dot(offset, _GridAxisY) / max(dot(_GridAxisY, _GridAxisY), 1e-6));
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    // A line every two cells, the half unit that pieces measure in.
    vec2 pair = vCell * 0.5;
    vec2 edge = abs(fract(pair + 0.5) - 0.5) / max(fwidth(pair), vec2(1e-4));
    float line = 1.0 - clamp(min(edge.x, edge.y) - 0.5, 0.0, 1.0);
    bool inside = _Length > 0.0 && _Width > 0.0 && vCell.x >= _SrcPointX && vCell.x < _SrcPointX + _Length
        && vCell.y >= _SrcPointY && vCell.y < _SrcPointY + _Width;
    vec4 color = vec4(1.0, 0.97, 0.9, 0.16 * line);
    if (inside)
        color = vec4(mix(_Color.rgb, vec3(1.0), 0.25 * line), 0.42 + 0.3 * line);
    outColor = color;
}
