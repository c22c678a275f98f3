// What every shader of meshes starts with.
#vertex
in vec3 aPosition;
in vec3 aNormal;
in vec2 aUv;
in vec4 aExtra;
in vec4 aColor;
in vec2 aMarks; // glow, outline cut
in vec3 aBones; // share of the second bone out of 65535, first bone, second bone
invariant gl_Position; // two passes over one mesh must agree on its depth
uniform mat4 _Model;
uniform mat4 _ViewProjection;
#fragment
out vec4 outColor;
#shared
uniform vec3 _CameraPosition;
uniform vec3 _CameraForward;
uniform vec2 _ScreenSize;
uniform float _Time;
