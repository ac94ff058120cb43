// Shadow look-ups.
#include "frame"

uniform sampler2DShadow uSunShadow;
uniform float uShadowless; // 1 on what receives no shadows

const float SHADOW_TEXEL = 1.0 / float(SHADOW_SIZE);
const vec3 CASCADE_SHAPE = vec3(1.0, 1.0, 0.5);

// 0 at a cascade's centre, 1 at its edge.
float cascadeReach(vec3 p, vec4 cascade)
{
    vec3 d = abs(p - cascade.xyz) * CASCADE_SHAPE;
    return max(d.x, max(d.y, d.z)) * cascade.w;
}

// The finest cascade that holds a point, given along the shadow axes.
vec4 cascadeAt(vec3 p, float edge, out float slot)
{
    bool near = cascadeReach(p, uCascades[0]) < edge;
    bool middle = cascadeReach(p, uCascades[1]) < edge;
    slot = near ? 0.0 : middle ? 1.0 : 2.0;
    return near ? uCascades[0] : middle ? uCascades[1] : uCascades[2];
}

const float CASCADE_EDGE = 0.97;
const float NORMAL_LIFT = SHADOW_TEXEL * (2.4 + 0.8 * float(QUALITY)); // in radii of a cascade

// How much of the sun a shadow takes away: less and less towards the rim of the widest cascade.
float shadowDepth(vec3 p, float slot)
{
    float inside = slot < 2.0 ? 1.0 : saturate((0.99 - cascadeReach(p, uCascades[2])) * 8.0);
    return uSunDirection.w * (1.0 - uShadowless) * inside;
}

#ifdef VERTEX
// A corner along the shadow axes, lifted clear of its own surface; w: the depth of shadows there.
vec4 shadowPlace(vec3 position, vec3 n)
{
    mat3 axes = mat3(uShadowAxes);
    vec3 p = axes * position;
    float slot;
    // A triangle may reach into the next cascade, whose texels are larger.
    vec4 cascade = cascadeAt(p, CASCADE_EDGE - 0.15, slot);
    return vec4(p + axes * n * (NORMAL_LIFT / max(cascade.w, 1e-4)), shadowDepth(p, slot));
}
#else
// Where a point of a cascade, from -1 to 1, lies in the map.
vec3 shadowTexel(vec3 q, float slot)
{
    vec3 at = q * CASCADE_SHAPE * 0.5 + 0.5;
    return vec3((at.x + slot) / 3.0, at.y, at.z - SHADOW_TEXEL * 0.5);
}

float sunShadowTap(vec3 at, float x, float y)
{
    return textureLod(uSunShadow, at + vec3(x * SHADOW_TEXEL / 3.0, y * SHADOW_TEXEL, 0.0), 0.0);
}

// Whether the sun reaches a point between corners that shadowPlace gave.
float sunAt(vec3 p)
{
    float slot;
    vec4 cascade = cascadeAt(p, CASCADE_EDGE, slot);
    return sunShadowTap(shadowTexel((p - cascade.xyz) * cascade.w, slot), 0.0, 0.0);
}

// How much of the sun reaches a point of a surface with normal n.
float sunShadow(vec3 position, vec3 n)
{
    mat3 axes = mat3(uShadowAxes);
    vec3 p = axes * position;
    float slot;
#if QUALITY > 0
    vec4 cascade = cascadeAt(p, CASCADE_EDGE - 0.1 * pixelNoise(gl_FragCoord.xy), slot);
#else
    vec4 cascade = cascadeAt(p, CASCADE_EDGE, slot);
#endif
    vec3 at = shadowTexel((p - cascade.xyz) * cascade.w + axes * n * NORMAL_LIFT, slot);
#if QUALITY == 0
    float lit = sunShadowTap(at, 0.0, 0.0);
#else
    const float a = 0.3 + 0.1 * float(QUALITY), b = 0.6 + 0.25 * float(QUALITY);
    float lit = 0.25 * (sunShadowTap(at, a, b) + sunShadowTap(at, -b, a) + sunShadowTap(at, -a, -b) + sunShadowTap(at, b, -a));
#endif
    return 1.0 - (1.0 - lit) * shadowDepth(p, slot);
}

// These hold distance as a fraction of the light's range. Their faces are drawn upright, which to a cube is upside down.
uniform samplerCubeShadow uLampShadow0;
uniform samplerCubeShadow uLampShadow1;
const vec3 CUBE_FLIP = vec3(1.0, -1.0, 1.0);

// How much of the one shadow-casting point light out of doors reaches a point.
float flareShadow(vec3 position, vec3 n)
{
    vec3 d = position - uLampPlace[0].xyz;
    d += n * (length(d) * 0.003);
    return texture(uLampShadow0, vec4(d * CUBE_FLIP, length(d) * 0.998 / uLampColor[0].w));
}

#ifdef LAMPS
const float LAMP_BLUR = 0.01; // as a share of the distance from the lamp

// How much of a room's shadow-casting lamp reaches a point.
float lampShadow(samplerCubeShadow map, vec3 fromLamp, vec3 n, float range)
{
    float reach = length(fromLamp);
    vec3 d = (fromLamp + n * (reach * 0.005)) * CUBE_FLIP;
    // The taps lie in the surface's own plane, so that a wide blur under a low lamp never shades the surface itself.
    vec3 u = normalize(cross(n * CUBE_FLIP, vec3(0.53, 0.31, 0.79))) * (reach * LAMP_BLUR);
    vec3 v = cross(n * CUBE_FLIP, u);
    float turn = pixelNoise(gl_FragCoord.xy) * PI;
    vec3 s = u * cos(turn) + v * sin(turn);
    vec3 t = v * cos(turn) - u * sin(turn);
    #define LAMP_TAP(at) texture(map, vec4(at, length(at) * (0.992 / range)))
    #define LAMP_PAIR(by) (LAMP_TAP(d + (by)) + LAMP_TAP(d - (by)))
#if QUALITY == 0
    return LAMP_PAIR(s * 0.3) / 2.0;
#elif QUALITY == 1
    return (LAMP_PAIR(s * 0.8) + LAMP_PAIR(t * 0.4)) / 4.0;
#else
    return (LAMP_PAIR(s) + LAMP_PAIR(t * 0.7) + LAMP_PAIR((s + t) * 0.25)) / 6.0;
#endif
}
#endif
#endif
