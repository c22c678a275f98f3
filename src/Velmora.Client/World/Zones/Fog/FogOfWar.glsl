// The fog of war over a section's ground. Each texel holds the sight and the explored mark of the state before in red and green,
// and the newest ones in blue and alpha; _BlendFactor moves between the two. Ground never seen lies under a deep dusk; ground seen
// before but out of sight now keeps a faint veil; what the captains see is clear.
#shader Shaders/FogOfWar transparent depthwrite=off cull=none queue=2900
#include Common
#include Skinning

#pass
uniform sampler2D _MainTex;
uniform float _BlendFactor = 1.0;
uniform vec4 _Unexplored = vec4(0.78431374, 0.23921569, 0.42745098, 0.98039216);
uniform vec4 _Explored = vec4(214.0, 218.0, 226.0, 0.78431374);
varying vec2 vUv;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vUv = aUv;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    vec4 cell = texture(_MainTex, vUv);
    float sight = mix(cell.r, cell.b, clamp(_BlendFactor, 0.0, 1.0));
    float explored = mix(cell.g, cell.a, clamp(_BlendFactor, 0.0, 1.0));
    // The unexplored colour tints the city's night blue, darkened so that the ground under it still reads as ground: alone,
    // its rose turned the unseen ground a muddy maroon.
    vec3 dusk = mix(_Unexplored.rgb * 0.18, vec3(0.090, 0.102, 0.200), 0.7);
    // The explored colour may stand above one: only its hue counts, for a faint cool veil over ground seen but out of sight.
    vec3 veil = dusk * 0.6 + 0.08 * clamp(_Explored.rgb / max(max(_Explored.r, _Explored.g), max(_Explored.b, 1.0)), 0.0, 1.0);
    float unseen = 1.0 - smoothstep(0.15, 0.6, explored);
    float outOfSight = (1.0 - smoothstep(0.05, 0.6, sight)) * (1.0 - unseen);
    vec3 color = mix(veil, dusk, unseen);
    float alpha = unseen * _Unexplored.a * 0.86 + outOfSight * _Explored.a * 0.3;
    outColor = vec4(color, clamp(alpha, 0.0, 1.0));
}
