// The vertex and instance attributes of a mesh, for vertex shaders.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec4 aRowX;
layout(location = 5) in vec4 aRowY;
layout(location = 6) in vec4 aRowZ;
layout(location = 7) in vec4 aTint;

// Depth is sometimes laid down by one shader and matched by another.
invariant gl_Position;

vec3 placedPosition()
{
    vec4 p = vec4(aPosition, 1.0);
    return vec3(dot(aRowX, p), dot(aRowY, p), dot(aRowZ, p));
}

// Dividing by the squared scale keeps normals upright on stretched models.
vec3 placedNormal()
{
    vec3 n = aNormal / (aRowX.xyz * aRowX.xyz + aRowY.xyz * aRowY.xyz + aRowZ.xyz * aRowZ.xyz + 1e-12);
    n = vec3(dot(aRowX.xyz, n), dot(aRowY.xyz, n), dot(aRowZ.xyz, n));
    return n * inversesqrt(dot(n, n) + 1e-20);
}
