// The body of a pass that draws nothing but depth.
#vertex
void main()
{
    vec3 position, normal;
    place(position, normal);
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
#fragment
void main() { outColor = vec4(1.0); }
