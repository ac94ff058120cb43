// Draws meshes and ribbons. UNLIT and GLYPHS skip the lighting; RELIEF reads the relief map; CUTOUT has holes.
#include "frame"

#ifdef VERTEX
#include "instance"
#define VARYING out
#else
#include "cutout"
#include "glyphs"
#define VARYING in
#endif

#if !defined(UNLIT) && !defined(GLYPHS)
#define LIT
VARYING vec3 vNormal;
#endif
VARYING vec3 vPosition;
VARYING vec2 vUv;
centroid VARYING vec4 vColor;

#ifdef VERTEX
uniform vec2 uTiling;

void main()
{
    vPosition = placedPosition();
    vUv = aUv * uTiling;
    vColor = aColor * aTint;
#ifdef LIT
    vNormal = placedNormal();
#endif
    gl_Position = uViewProjection * vec4(vPosition, 1.0);
}
#else
#ifdef LIT
#include "lighting"
#endif

uniform sampler2D uBaseMap, uReliefMap;
uniform vec4 uFinish; // smoothness, metal, 1 when blended, 1 when additive
uniform vec3 uEmission;
out vec4 oColor;

// Leans the normal along the texture's axes, which are found from how the coordinates change across the screen.
vec3 leaned(vec3 n, vec2 lean)
{
    vec3 acrossX = cross(n, dFdx(vPosition)), acrossY = cross(dFdy(vPosition), n);
    vec2 dx = dFdx(vUv), dy = dFdy(vUv);
    float handed = dot(acrossY, dFdx(vPosition)) < 0.0 ? -1.0 : 1.0;
    vec3 u = acrossY * dx.x + acrossX * dy.x, v = acrossY * dx.y + acrossX * dy.y;
    float scale = handed * inversesqrt(max(dot(u, u), dot(v, v)) + 1e-36);
    return normalize(n * sqrt(max(1.0 - dot(lean, lean), 0.05)) + (u * lean.x + v * lean.y) * scale);
}

void main()
{
    vec4 texel = texture(uBaseMap, vUv);
#ifdef GLYPHS
    // Small letters are thickened a little: blending in linear light would otherwise starve dark ink.
    float inside = glyphCover(uBaseMap, vUv);
    float cover = mix(inside * (2.0 - inside), inside * (0.4 + 0.6 * inside), saturate(luminance(vColor.rgb) * 2.5));
    oColor = vec4(vColor.rgb, vColor.a * cover);
#else
    vec3 color = toLinear(texel.rgb) * vColor.rgb;
    float alpha = texel.a * vColor.a;
    #ifdef CUTOUT
    if (isHole(uBaseMap, vUv, alpha)) discard;
    #endif
    #ifdef LIT
    vec3 n = vNormal * (inversesqrt(dot(vNormal, vNormal) + 1e-12) * (gl_FrontFacing ? 1.0 : -1.0));
        #ifdef CUTOUT
    // Leaves pass light, and their normals describe the crown rather than the card.
    n = gl_FrontFacing ? n : -n;
        #endif
    Surface surface = Surface(color, n, uFinish.x, uFinish.y, 1.0);
        #ifdef RELIEF
    vec4 relief = texture(uReliefMap, vUv);
    surface.normal = leaned(n, relief.rg * 2.0 - 1.0);
    surface.smoothness = min(uFinish.x * relief.b * 2.0, 0.97);
    surface.metal *= relief.a;
        #endif
    color = shade(surface, vPosition, n);
        #ifdef CUTOUT
    color += surface.albedo * leafLight();
        #endif
    #endif
    color += uEmission;
    #if !defined(LAMPS) && !defined(STUDIO)
    color = mix(color, fogColor(vPosition) * (1.0 - uFinish.w), fogAmount(vPosition));
    #endif
    oColor = vec4(color, mix(1.0, alpha, uFinish.z));
#endif
}
#endif
