// How far each mirrored point is from the mirror: black on it, white four units away.
#shader Shaders/Scenes/Mirrordepth
#include Common
#include Skinning

#pass
uniform vec3 _PlanePos;
uniform vec3 _PlaneNormal;
varying float vHeight;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vHeight = dot(_PlanePos - position, _PlaneNormal) / 4.0;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main() { outColor = vec4(vec3(vHeight), 1.0); }
