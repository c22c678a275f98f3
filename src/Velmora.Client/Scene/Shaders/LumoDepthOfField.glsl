#shader Hidden/LumoDepthOfField image
#include Image
uniform float _Reach;

// How far each pixel is out of focus.
#pass
uniform sampler2D _CameraDepthTexture;
uniform vec3 _Focus; // distance, sharp range in front of it, sharp range behind it
#fragment
void main()
{
    float gap = texture(_CameraDepthTexture, vUv).r - _Focus.x;
    outColor = vec4(smoothstep(1.0, 3.0, abs(gap) / max(gap < 0.0 ? _Focus.y : _Focus.z, 0.001)));
}

#pass
#fragment
void main()
{
    vec2 reach = _TexelSize.xy * _Reach * 0.5;
    outColor = (texture(_MainTex, vUv - reach) + texture(_MainTex, vUv + reach)) * 0.5;
}

// A disc of reads, as wide as the pixel is blurred. With bokeh, bright reads weigh more.
#pass
uniform sampler2D _COCTex;
uniform vec3 _Bokeh; // threshold, gain, bias towards the rim
#fragment
vec4 weighed(vec2 offset, float weight)
{
    vec3 color = texture(_MainTex, vUv + offset).rgb;
    return vec4(color, 1.0) * (weight + max(luma(color) - _Bokeh.x, 0.0) * _Bokeh.y);
}

void main()
{
    vec2 reach = _TexelSize.xy * _Reach * texture(_COCTex, vUv).r;
    vec4 sum = weighed(vec2(0.0), 1.0 - _Bokeh.z * 0.5) + weighed(reach * vec2(0.9, 0.4), 1.0) + weighed(reach * vec2(-0.4, 0.9), 1.0)
        + weighed(reach * vec2(-0.9, -0.4), 1.0) + weighed(reach * vec2(0.4, -0.9), 1.0);
    outColor = sum / sum.a;
}

#pass
#fragment
void main() { outColor = vec4(texture(_MainTex, vUv).rrr, 1.0); }
