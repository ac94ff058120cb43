// Draws dull meshes out of doors at low quality. CUTOUT has holes.
#include "corners"

#ifdef VERTEX
#include "instance"

uniform vec2 uTiling;
uniform vec4 uFinish; // as for any surface
uniform vec3 uEmission;
uniform float uTwoSided;

out vec3 vUv; // z: opacity

void main()
{
    vec3 position = placedPosition(), n = placedNormal();
    vec4 color = aColor * aTint;
    vUv = vec3(aUv * uTiling, color.a);
#ifdef CUTOUT
    vec3 passed = leafLight();
#else
    // A sheet seen from behind is lit on the side that is seen.
    n = dot(n, position) * uTwoSided > 0.0 ? -n : n;
    vec3 passed = vec3(0.0);
#endif
    vec3 diffuse = color.rgb * (1.0 - uFinish.y * 0.85);
    lightCorner(position, n, diffuse, passed, saturate(dot(n, uSunDirection.xyz)), uEmission, 1.0 - uFinish.w);
    gl_Position = uViewProjection * vec4(position, 1.0);
}
#else
#include "cutout"

uniform sampler2D uBaseMap;
uniform vec4 uFinish;

in vec3 vUv;
out vec4 oColor;

void main()
{
    vec4 texel = texture(uBaseMap, vUv.xy);
    float alpha = texel.a * vUv.z;
#ifdef CUTOUT
    if (isHole(uBaseMap, vUv.xy, alpha)) discard;
#endif
    oColor = vec4(cornerLit(toLinear(texel.rgb), 1.0), mix(1.0, alpha, uFinish.z));
}
#endif
