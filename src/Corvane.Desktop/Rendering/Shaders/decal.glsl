// Paints a texture on whatever part of the opaque scene lies inside a box, by drawing the box's far faces.
#include "frame"

uniform vec3 uCentre, uAxisX, uAxisY, uAxisZ; // each axis reaches from the centre to a face

#ifdef VERTEX
void main()
{
    int face = gl_VertexID / 6, corner = gl_VertexID % 6;
    vec2 p = vec2((0x16 >> corner) & 1, (0x34 >> corner) & 1) * 2.0 - 1.0;
    vec3 q = face < 3 ? vec3(1.0, p.yx) : -vec3(1.0, p);
    q = face % 3 == 0 ? q : face % 3 == 1 ? q.zxy : q.yzx;
    gl_Position = uViewProjection * vec4(uCentre + uAxisX * q.x + uAxisY * q.y + uAxisZ * q.z, 1.0);
}
#else
#include "depth"
#include "lighting"

uniform sampler2D uBaseMap;
uniform vec4 uTint;
out vec4 oColor;

void main()
{
    vec3 position = viewRay(gl_FragCoord.xy * uViewport.xy) * sceneDistance();
    vec3 offset = position - uCentre;
    vec3 q = vec3(dot(offset, uAxisX) / dot(uAxisX, uAxisX), dot(offset, uAxisY) / dot(uAxisY, uAxisY), dot(offset, uAxisZ) / dot(uAxisZ, uAxisZ));
    vec4 texel = texture(uBaseMap, q.xy * 0.5 + 0.5);

    vec3 n = cross(dFdy(position), dFdx(position));
    n *= -inversesqrt(dot(n, n) + 1e-30) * sign(dot(n, position));
    vec3 back = -normalize(uAxisZ);
    float inside = step(max(abs(q.x), abs(q.y)), 1.0) * saturate((1.0 - abs(q.z)) * 4.0) * saturate(dot(n, back) * 2.5 - 0.5);

    // The scene's facets are known only roughly from its depth, so the decal's own facing smooths them.
    n = normalize(n + back * 1.5);
    vec3 color = shade(Surface(toLinear(texel.rgb) * uTint.rgb, n, 0.0, 0.0, 1.0), position, n);
    oColor = vec4(applyFog(color, position), texel.a * uTint.a * inside);
}
#endif
