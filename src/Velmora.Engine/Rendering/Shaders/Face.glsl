// Eyes and mouths: one frame of a sheet, laid on the head. Each patch has coordinates from 0 to 1.
// The left eye's vertices carry 0 in Extra.x and the right eye's 1.
#shader Shaders/Eyes define=EYES queue=2600
#shader Shaders/Eyes_OutSide define=EYES queue=2600
#shader Shaders/Eyes_Alpha define=EYES define=FADING queue=3001
#shader Shaders/Mouth queue=2600
#shader Shaders/Mouth_OutSide queue=2600
#shader Shaders/Mouth_Alpha define=FADING queue=3001
#include Figure

#pass blend=alpha depthwrite=off
uniform sampler2D _MainTex;
uniform vec4 _LeftTillingOffset = vec4(0.25, 0.25, 0.0, 0.75);
uniform vec4 _RightTillingOffset = vec4(0.25, 0.25, 0.0, 0.75);
uniform vec4 _TillingOffset = vec4(0.5, 0.25, 0.0, 0.75);
varying vec2 vUv;
varying vec4 vTint;
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
#ifdef EYES
    vec4 frame = mix(_LeftTillingOffset, _RightTillingOffset, step(0.5, aExtra.x));
#else
    vec4 frame = _TillingOffset;
#endif
    vRest = aPosition;
    vUv = aUv * frame.xy + frame.zw;
    vTint = aColor * _Color * vec4(min(shadeLight() + keyLight(), 1.0), 1.0);
#ifdef FADING
    vTint.a *= clamp(_Alpha, 0.0, 1.0);
#endif
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main()
{
    vec4 color = texture(_MainTex, vUv) * vTint;
    dissolve();
    outColor = vec4(flashed(color.rgb), color.a);
}
