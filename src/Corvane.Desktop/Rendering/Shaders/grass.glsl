// Draws tufts of grass, which sway and are lit like the ground that they stand on, and stones, which do neither.
#include "frame"
#if QUALITY == 0
#include "corners"
#endif

#ifdef VERTEX
#include "instance"
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec2 vUv;
#if QUALITY > 0
VARYING vec3 vPosition;
VARYING vec3 vNormal;
centroid VARYING vec3 vColor;
#endif

const float SHEEN = 0.025;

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
    vec3 position = placedPosition();
    position.xz += sway(vec2(aRowX.w, aRowZ.w) + uOrigin.xz) * (aPosition.y * aRowY.y * uFoliage);

    vec2 facing = vec2(aRowX.x, aRowZ.x);
    vec2 slope = (facing * aRowY.x + vec2(-facing.y, facing.x) * aRowY.z) / dot(facing, facing);
    vec2 turned = vec2(dot(aRowX.xz, aNormal.xz), dot(aRowZ.xz, aNormal.xz)) - slope * aNormal.y;
    vec3 n = normalize(vec3(turned.x, aNormal.y, turned.y));
    vUv = aUv;
    vec3 color = aColor.rgb * aTint.rgb * uBaseColor.rgb;
#if QUALITY == 0
    lightCorner(position, n, color, uAmbientAround.rgb * SHEEN);
#else
    vPosition = position;
    vNormal = n;
    vColor = color;
#endif
    gl_Position = uViewProjection * vec4(position, 1.0);
}
#else
#if QUALITY > 0
#define MATT
#include "lighting"
#endif

uniform sampler2D uBaseMap;
uniform float uLeastCover;
out vec4 oColor;

void main()
{
    vec4 texel = texture(uBaseMap, vUv);
    // Thin blades average away in the smaller mipmaps; give them back their cover.
    float cover = saturate(texel.a * (1.15 + min(fwidth(vUv.y) * 9.0, 0.6)));
    if (cover < uLeastCover) discard;

#if QUALITY == 0
    oColor = vec4(cornerLit(toLinear(texel.rgb), 1.0), cover);
#else
    Surface surface = Surface(toLinear(texel.rgb) * vColor, vNormal, 0.0, 0.0, 1.0);
    oColor = vec4(applyFog(shade(surface, vPosition, vNormal) + uAmbientAround.rgb * SHEEN, vPosition), cover);
#endif
}
#endif
