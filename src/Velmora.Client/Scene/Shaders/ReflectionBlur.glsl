#shader Shaders/Scenes/ReflectionBlur image
#include Image
#include Blur
uniform float _BlurSpread;

#pass
#fragment
void main() { outColor = blur(vec2(_TexelSize.x * (1.0 + _BlurSpread), 0.0)); }

#pass
#fragment
void main() { outColor = blur(vec2(0.0, _TexelSize.y * (1.0 + _BlurSpread))); }
