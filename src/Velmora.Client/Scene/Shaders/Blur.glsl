// A bell-shaped blur along one line: nine pixels in five reads, since filtering weighs two at a time.
#fragment
vec4 blur(vec2 pixel)
{
    vec2 near = pixel * 1.385;
    vec2 far = pixel * 3.231;
    return texture(_MainTex, vUv) * 0.227
        + (texture(_MainTex, vUv - near) + texture(_MainTex, vUv + near)) * 0.316
        + (texture(_MainTex, vUv - far) + texture(_MainTex, vUv + far)) * 0.0705;
}
#shared
