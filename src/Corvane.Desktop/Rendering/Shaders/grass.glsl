// Draws tufts of grass, which sway and are lit like the ground that they stand on, and stones, which do neither.
#include "frame"

#ifdef VERTEX
#include "instance"
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec3 vPosition;
VARYING vec3 vNormal;
VARYING vec2 vUv;
centroid VARYING vec3 vColor;

#ifdef VERTEX
uniform float uFoliage;
uniform vec4 uBaseColor;

// Gusts roll across the field, and each tuft trembles on its own within them.
vec2 sway(vec2 root)
{
    float time = uOrigin.w;
    float gust = sin(dot(root, vec2(0.21, 0.13)) - time * 1.5) * 0.5 + 0.5;
    float tremble = sin(dot(root, vec2(3.7, 5.3)) + time * 4.3);
    return vec2(0.85, 0.5) * (0.3 * gust * gust + 0.08 * tremble * (0.4 + gust));
}

void main()
{
    vPosition = placedPosition();
    vPosition.xz += sway(vec2(aRowX.w, aRowZ.w) + uOrigin.xz) * (aPosition.y * aRowY.y * uFoliage);

    vec2 facing = vec2(aRowX.x, aRowZ.x);
    vec2 slope = (facing * aRowY.x + vec2(-facing.y, facing.x) * aRowY.z) / dot(facing, facing);
    vec2 turned = vec2(dot(aRowX.xz, aNormal.xz), dot(aRowZ.xz, aNormal.xz)) - slope * aNormal.y;
    vNormal = normalize(vec3(turned.x, aNormal.y, turned.y));
    vUv = aUv;
    vColor = aColor.rgb * aTint.rgb * uBaseColor.rgb;
    gl_Position = uViewProjection * vec4(vPosition, 1.0);
}
#else
#define MATT
#include "lighting"

uniform sampler2D uBaseMap;
uniform float uLeastCover;
out vec4 oColor;

void main()
{
    vec4 texel = texture(uBaseMap, vUv);
    // Thin blades average away in the smaller mipmaps; give them back their cover.
    float cover = saturate(texel.a * (1.15 + min(fwidth(vUv.y) * 9.0, 0.6)));
    if (cover < uLeastCover) discard;

    Surface surface = Surface(toLinear(texel.rgb) * vColor, vNormal, 0.0, 0.0, 1.0);
    vec3 sheen = uAmbientAround.rgb * 0.025;
    oColor = vec4(applyFog(shade(surface, vPosition, vNormal) + sheen, vPosition), cover);
}
#endif
