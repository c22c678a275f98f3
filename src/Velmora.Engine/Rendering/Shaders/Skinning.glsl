// Puts a vertex into the world, by its bones if the renderer has any.
#vertex
uniform vec4 _Bones[192]; // three rows for each bone
uniform float _FirstBone;
uniform float _SecondBones; // 0 when every vertex follows one bone, which halves the work

mat3x4 bone(float number)
{
    int row = int(number - _FirstBone) * 3;
    return mat3x4(_Bones[row], _Bones[row + 1], _Bones[row + 2]);
}

void place(out vec3 position, out vec3 normal)
{
#ifdef HAS_Bones
    mat3x4 pose = bone(aBones.y);
#ifdef HAS_SecondBones
    pose += (bone(aBones.z) - pose) * (aBones.x / 65535.0);
#endif
    position = vec4(aPosition, 1.0) * pose;
    normal = normalize(vec4(aNormal, 0.0) * pose);
#else
    position = (_Model * vec4(aPosition, 1.0)).xyz;
    // The cofactors keep a normal upright on a squashed shape.
    mat3 cofactors = mat3(cross(_Model[1].xyz, _Model[2].xyz), cross(_Model[2].xyz, _Model[0].xyz), cross(_Model[0].xyz, _Model[1].xyz));
    normal = normalize(cofactors * aNormal * sign(dot(cofactors[0], _Model[0].xyz)));
#endif
}
#shared
