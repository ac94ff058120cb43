// Draws a patch of the terrain. SURROUND draws the land beyond its edge instead; CASTER draws into a shadow map.
#include "frame"

uniform vec3 uCorner;
uniform vec4 uSize; // w: cells along a side

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
#endif

#ifndef CASTER
uniform sampler2D uShape;

VARYING vec3 vGround; // xy: metres from the corner; z: how far the paint is shifted along x
    #if QUALITY == 0
#include "corners"
    #else
VARYING vec3 vPosition;
    #endif
    #ifdef SURROUND
VARYING vec4 vLand; // xy: its lean; zw: its picture's coordinates
    #endif

vec3 upright(vec2 lean) { return vec3(lean.x, sqrt(max(1.0 - dot(lean, lean), 0.02)), lean.y); }
#endif

#if defined(VERTEX) && !defined(CASTER)
void handOn(vec3 position, vec3 n, float paintShift)
{
    vGround = vec3(position.xz + uOrigin.xz - uCorner.xz, paintShift);
#if QUALITY == 0
    // A sheen of sky at a glancing angle stands in for true reflections.
    float glancing = 1.0 - saturate(-dot(n, normalize(position)));
    glancing *= glancing;
    vec3 sheen = uAmbientAround.rgb * (0.025 + 0.02 * glancing * glancing);
    lightCorner(position, n, vec3(1.0), vec3(0.0), 1.0, sheen, 1.0);
#else
    vPosition = position;
#endif
}
#endif

#if defined(VERTEX) && defined(SURROUND)
#include "instance"

void main()
{
    vec3 position = aPosition - uOrigin.xyz;
    vLand = vec4(aNormal.xz, aUv);
    handOn(position, aNormal, 0.0);
    gl_Position = uViewProjection * vec4(position, 1.0);
}

#elif defined(VERTEX)
layout(location = 0) in vec3 aSample;
layout(location = 4) in vec2 aFirstSample;
layout(location = 5) in vec4 aEdgeSteps; // low x, high x, low z, high z

uniform sampler2D uHeights;

const float PATCH_CELLS = 32.0;
const float HEM_DEPTH = 4.0;
const vec2 BYTES = vec2(256.0, 1.0) / 257.0;

void main()
{
    // A vertex on an edge slides back to the last sample that the coarser neighbour also has.
    vec2 at = aSample.xz;
    vec2 steps = mix(mix(vec2(1.0), aEdgeSteps.zx, equal(at.yx, vec2(0.0))), aEdgeSteps.wy, equal(at.yx, vec2(PATCH_CELLS)));
    at = floor(at / steps) * steps + aFirstSample;

    vec4 words = texelFetch(uHeights, ivec2(at), 0);
    float height = dot(words.rg, BYTES);
    vec3 position = vec3(at.x / uSize.w, height, at.y / uSize.w) * uSize.xyz + uCorner - uOrigin.xyz;
    position.y += aSample.y * HEM_DEPTH;
#ifdef CASTER
    // The camera's ground is cut from other triangles than the sun's, and must not fall into their shadow.
    position.y -= 0.1 + 0.0008 / length(vec3(uViewProjection[0].x, uViewProjection[1].x, uViewProjection[2].x));
#else
    vec2 lean = textureLod(uShape, at / uSize.w, 0.0).xy * 2.0 - 1.0;
    handOn(position, upright(lean), dot(words.ba, BYTES) * uSize.x);
#endif
    gl_Position = uViewProjection * vec4(position, 1.0);
}

#elif defined(CASTER)
void main() {}

#else
#if QUALITY > 0
#include "lighting"
#endif
#include "soil"

uniform sampler2D uPaint;
out vec4 oColor;

#ifdef SURROUND
uniform sampler2D uSurround, uSurroundRelief;
uniform vec3 uSurroundTint, uSurroundAverage;

// Metres over which the terrain, mirrored in its edge, gives way to the far land's own colours.
const float HANDOVER = 55.0;

// The far land's picture is laid at several sizes and angles, so that its repeats never line up.
const mat2 FAR_TURN = mat2(0.8, 0.6, -0.6, 0.8);

Soil farSoil()
{
    vec2 uv = FAR_TURN * vLand.zw * 0.22;
    vec3 color = texture(uSurround, uv, -1.0).rgb * uSurroundTint;
    color *= luminance(texture(uSurround, vLand.zw * FAR_TURN * 0.023, 2.5).rgb / uSurroundAverage);
    vec2 lean = vec2(0.0);
#if QUALITY > 0
    lean = (texture(uSurroundRelief, uv).xy * 2.0 - 1.0) * FAR_TURN;
#endif
    return Soil(color, lean, 0.5, uLayerTint[0].a * 0.6, 1.0, 0.0);
}
#endif

void main()
{
    vec2 ground = vGround.xy;
    vec2 uv = ground / uSize.xz;
#ifdef SURROUND
    vec2 beyond = max(max(-ground, ground - uSize.xz), 0.0);
    uv = 1.0 - abs(1.0 - abs(uv));
#else
    ground.x -= vGround.z;
#endif
    vec4 shape = texture(uShape, uv);
    vec2 lean = shape.xy * 2.0 - 1.0;
    float raised = shape.z * 2.0 - 1.0;
    vec4 paint = texture(uPaint, uv);
    vec3 place = vec3(ground.x, 0.0, ground.y);
#if QUALITY > 0
    place.y = vPosition.y + uOrigin.y;
#endif
    Soil soil = weathered(soilAt(place, lean, saturate(1.0 - dot(paint, vec4(1.0))), paint), raised, shape.w * 2.0 - 1.0, lean);

#ifdef SURROUND
    float far = smoothstep(0.0, HANDOVER, length(beyond));
    lean = mix(lean * (1.0 - 2.0 * min(beyond / 6.0, 1.0)), vLand.xy, saturate(far * 1.5));
    Soil land = farSoil();
    soil.color = mix(soil.color, land.color, far);
    soil.lean = mix(soil.lean, land.lean, far);
    soil.smoothness = mix(soil.smoothness, land.smoothness, far);
    soil.openness = mix(soil.openness, 1.0, far);
    soil.puddle *= 1.0 - far;
#endif

    vec3 plain = upright(lean);
#if QUALITY == 0
    // The corners' light is the same for all of a triangle, so openness darkens the soil instead.
    vec3 albedo = toLinear(soil.color) * (0.6 + 0.4 * soil.openness);
    oColor = vec4(cornerLit(albedo, saturate(dot(plain, uSunDirection.xyz))), 1.0);
#else
    // Far off the relief is lost in the mipmaps, and what it would have scattered must not gather into one glare.
    soil.smoothness *= 1.0 - 0.5 * saturate(length(vPosition) / 45.0) * (1.0 - soil.puddle);

    vec3 normal = normalize(mix(plain + vec3(soil.lean.x, 0.0, soil.lean.y), vec3(0.0, 1.0, 0.0), soil.puddle));
    vec3 color = shade(Surface(toLinear(soil.color), normal, soil.smoothness, 0.0, soil.openness), vPosition, plain);
    oColor = vec4(applyFog(color, vPosition), 1.0);
#endif
}
#endif
