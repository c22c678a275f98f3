// What every full-screen pass starts with.
uniform sampler2D _MainTex;
uniform vec4 _TexelSize; // 1 / width, 1 / height, width, height of the source
varying vec2 vUv;
#vertex
in vec3 aPosition;
in vec2 aUv;
void main()
{
    vUv = aUv;
    gl_Position = vec4(aPosition, 1.0);
}
#fragment
out vec4 outColor;
float luma(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }
#shared
