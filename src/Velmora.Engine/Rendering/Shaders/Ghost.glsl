// The after-image of a figure: only its edges shine.
#shader Shaders/Ghost transparent blend=glow
#include Common
#include Skinning

#pass
uniform vec4 _RimColor = vec4(1.0);
uniform float _Alpha = 1.0;
uniform float _MarksGlow;
varying float vEdge;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vEdge = 1.0 - abs(dot(normal, normalize(_CameraPosition - position)));
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    float strength = (0.1 + 0.7 * vEdge * vEdge) * clamp(_Alpha, 0.0, 1.0) * _RimColor.a;
    outColor = vec4(_RimColor.rgb * strength, strength * 0.5 * _MarksGlow);
}
