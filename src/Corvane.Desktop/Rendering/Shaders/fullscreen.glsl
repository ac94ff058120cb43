// One triangle over the whole target, at the far plane.
#ifdef VERTEX
out vec2 vUv;

void main()
{
    vUv = vec2(gl_VertexID & 2, (gl_VertexID << 1) & 2);
    gl_Position = vec4(vUv * 2.0 - 1.0, 1.0, 1.0);
}
#else
in vec2 vUv;
out vec4 oColor;
#endif
