// What the canvas's shaders share. The glow byte of a vertex carries the part of a control's tint that lies above white.
#include Common
#shared
uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;
varying vec2 vUv;
varying vec4 vColor;
#vertex
void placeAt(vec3 position)
{
    vUv = aUv;
    vColor = aColor * _Color * vec4(vec3(1.0 + aMarks.x), 1.0);
    gl_Position = _ViewProjection * _Model * vec4(position, 1.0);
}
#shared
