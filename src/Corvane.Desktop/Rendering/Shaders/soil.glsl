// What the terrain's five layers make of a point, for fragment shaders. Colours are display values.
#include "frame"

struct Soil
{
    vec3 color;
    vec2 lean;
    float height; // of the relief, 0 to 1
    float smoothness;
    float openness;
    float puddle;
};

uniform sampler2D uGrain;
uniform vec4 uLayerTint[5];   // at low quality, times the layer's average colour
uniform vec4 uLayerFinish[5]; // x: repeats to a metre; y: smoothness

// Where layers meet, the one that stands higher at each point wins it.
void contest(inout float first, inout vec4 rest, float firstHeight, vec4 restHeights)
{
    first *= firstHeight;
    rest *= restHeights;
    first *= first * first;
    rest *= rest * rest;
    float scale = 1.0 / (first + dot(rest, vec4(1.0)) + 1e-9);
    first *= scale;
    rest *= scale;
}

float blendedSmoothness(float first, vec4 rest)
{
    return first * uLayerFinish[0].y + dot(rest, vec4(uLayerFinish[1].y, uLayerFinish[2].y, uLayerFinish[3].y, uLayerFinish[4].y));
}

#if QUALITY == 0
Soil soilAt(vec2 ground, vec4 rest)
{
    float first = saturate(1.0 - dot(rest, vec4(1.0)));
    vec4 grain = texture(uGrain, ground * uLayerFinish[1].x, -0.6) * 2.0;
    contest(first, rest, grain.x, grain.yzyw);
    vec4 lit = rest * grain.yzyw;
    vec3 color = uLayerTint[0].rgb * (first * grain.x) + uLayerTint[1].rgb * lit.x + uLayerTint[2].rgb * lit.y
        + uLayerTint[3].rgb * lit.z + uLayerTint[4].rgb * lit.w;
    return Soil(color, vec2(0.0), 0.5, blendedSmoothness(first, rest), 1.0, 0.0);
}
#else
uniform sampler2DArray uLayerColors, uLayerReliefs;

// Glancing views would blur the ground away on a device that cannot filter along the slant.
const float SHARPEN = -0.7;

vec4 layerColor(vec2 ground, int layer)
{
    return texture(uLayerColors, vec3(ground * uLayerFinish[layer].x, layer), SHARPEN) * vec4(uLayerTint[layer].rgb, 1.0);
}

Soil soilAt(vec2 ground, vec4 rest)
{
    float first = saturate(1.0 - dot(rest, vec4(1.0)));
    vec4 c0 = layerColor(ground, 0), c1 = layerColor(ground, 1), c2 = layerColor(ground, 2);
    vec4 c3 = layerColor(ground, 3), c4 = layerColor(ground, 4);
    contest(first, rest, c0.a + 0.1, vec4(c1.a, c2.a, c3.a, c4.a) + 0.1);
    vec4 color = c0 * first + c1 * rest.x + c2 * rest.y + c3 * rest.z + c4 * rest.w;

    // Only the winner's relief is read. x: its weight; y: its layer; z: its repeats to a metre.
    vec3 top = vec3(first, 0.0, uLayerFinish[0].x);
    for (int i = 0; i < 4; i++)
        top = rest[i] > top.x ? vec3(rest[i], i + 1, uLayerFinish[i + 1].x) : top;
    float footprint = top.z * exp2(SHARPEN);
    vec4 relief = textureGrad(uLayerReliefs, vec3(ground * top.z, top.y), dFdx(ground) * footprint, dFdy(ground) * footprint);

    // The grain again, far larger, carries the detail into the middle distance and hides the repeats.
    vec4 broad = texture(uGrain, mat2(0.033, 0.021, -0.021, 0.033) * ground, 0.5) * 2.0;
    color.rgb *= mix(1.0, broad.y * broad.z, 0.55);

    float smoothness = blendedSmoothness(first, rest) * relief.b * 2.0;
    return Soil(color.rgb, relief.xy * 2.0 - 1.0, color.a, min(smoothness, 0.8), relief.a, 0.0);
}
#endif

// Hollows are dark and wet, rims and banks are pale with thrown-up subsoil, and water stands in level, sodden ground.
// Raised and mottling run from -1 to 1.
Soil weathered(Soil soil, float raised, float mottling, vec2 lean)
{
    float hollow = saturate(-raised), crest = saturate(raised);
    soil.color *= (1.0 - 0.3 * hollow + 0.42 * crest) * (1.0 + mottling * vec3(0.26, 0.22, 0.17));
    soil.color = mix(soil.color, vec3(luminance(soil.color)) * vec3(1.12, 1.04, 0.88), crest * 0.8);
    soil.openness *= 1.0 - 0.5 * hollow;
#if QUALITY > 0
    float level = soil.smoothness * 0.55 + hollow * 0.12 - crest - mottling * 0.2 - dot(lean, lean) * 7.0 - 0.04;
    soil.puddle = smoothstep(0.0, 0.07, level - soil.height);
    soil.color *= 1.0 - 0.2 * smoothstep(-0.12, 0.04, level - soil.height);
    soil.smoothness = mix(soil.smoothness, 0.9, soil.puddle);
#endif
    return soil;
}
