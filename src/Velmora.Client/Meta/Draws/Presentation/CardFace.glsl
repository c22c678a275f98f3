// The face of a wish card. With CARDROTATE it shows the photograph of the sky at the place where it lies on the screen, so that the
// card seems cut out of the sky; without, the keeper's drawing through the second set of texture coordinates, on a night ground.
// A rim of lantern light runs round its edge either way.
#shader Shaders/Draws/CardFace cull=none
#include Common
#include Skinning

#pass
uniform sampler2D _MainTex;
uniform sampler2D _BlendTex;
uniform vec4 _GroundTop = vec4(0.15, 0.17, 0.31, 1.0);
uniform vec4 _GroundFoot = vec4(0.06, 0.07, 0.16, 1.0);
uniform vec4 _RimColor = vec4(1.0, 0.89, 0.63, 1.0);
varying vec2 vUv;
varying vec2 vPicture;
varying vec4 vScreen;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    vUv = aUv;
    vPicture = aExtra.xy;
    gl_Position = _ViewProjection * vec4(position, 1.0);
    vScreen = gl_Position;
}
#fragment
void main()
{
#ifdef CARDROTATE
    vec2 screen = vScreen.xy / vScreen.w * 0.5 + 0.5;
    outColor = vec4(texture(_BlendTex, screen).rgb, 1.0);
#else
    vec4 picture = texture(_MainTex, vPicture);
    vec3 ground = mix(_GroundFoot.rgb, _GroundTop.rgb, vUv.y);
    outColor = vec4(mix(ground, picture.rgb, picture.a), 1.0);
#endif
    float edge = min(min(vUv.x, 1.0 - vUv.x), min(vUv.y, 1.0 - vUv.y));
    outColor.rgb = mix(_RimColor.rgb, outColor.rgb, smoothstep(0.0, 0.035, edge));
}
