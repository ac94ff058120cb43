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
uniform vec4 uLayerTint[5]; // at low quality, times the layer's average colour; a: smoothness
uniform vec4 uLayerRepeats[5]; // x: to a metre

#if QUALITY == 0
// Each layer is its average colour times its grain, and where layers meet the brighter grain wins.
Soil soilAt(vec3 place, vec2 lean, float first, vec4 rest)
{
    vec4 grain = texture(uGrain, place.xz * uLayerRepeats[1].x, -0.6) * 2.0;
    first *= grain.x;
    rest *= grain.yzyw;
    first *= first;
    rest *= rest;
    float scale = 1.0 / (first + dot(rest, vec4(1.0)) + 1e-9);

    vec4 lit = rest * grain.yzyw;
    vec4 sum = uLayerTint[0] * (first * grain.x) + uLayerTint[1] * lit.x + uLayerTint[2] * lit.y + uLayerTint[3] * lit.z
        + uLayerTint[4] * lit.w;

    // The fine grain is lost within a few tens of metres; one read of it, far larger and turned, keeps the far
    // ground from going smooth. Its channels are different layers' grains, so they make two patterns.
    vec4 broad = texture(uGrain, mat2(0.036, 0.027, -0.027, 0.036) * place.xz, 0.4) * 2.0;
    float patchy = mix(1.0, min(broad.y * broad.z, 1.25), 0.55) * mix(1.0, broad.x * broad.w, 0.4);
    return Soil(sum.rgb * scale * patchy, vec2(0.0), 0.5, sum.a * scale, 1.0, 0.0);
}
#else
uniform sampler2DArray uLayerColors, uLayerReliefs;

// Glancing views would blur the ground away on a device that cannot filter along the slant.
const float SHARPNESS = 1.6;

struct Claim
{
    float weight;
    float layer;
    float repeats;
    vec4 tint;
};

#define CLAIM(weight, layer) Claim(weight, float(layer), uLayerRepeats[layer].x, uLayerTint[layer])

Claim either(Claim a, Claim b, bool second)
{
    return Claim(second ? b.weight : a.weight, second ? b.layer : a.layer, second ? b.repeats : a.repeats, second ? b.tint : a.tint);
}

void rank(Claim claim, inout Claim best, inout Claim next, inout float third)
{
    third = max(third, min(claim.weight, next.weight));
    next = either(either(next, claim, claim.weight > next.weight), best, claim.weight > best.weight);
    best = either(best, claim, claim.weight > best.weight);
}

// Where a point lies in the layers' pictures, and how that changes across the screen.
struct Lay
{
    vec2 at, alongX, alongY;
};

// A picture laid from above would be drawn out down a bank, so there it is laid on a plane tilted half way to upright.
Lay layOn(vec3 place, vec2 lean)
{
    const float STEEP = 0.5, TILT = 0.7071;
    vec2 size = abs(lean);
    vec2 down = sign(lean) * step(size.yx, size) * step(STEEP, size);
    vec2 scale = mix(vec2(1.0), vec2(TILT), abs(down));
    mat3x2 onto = mat3x2(vec2(scale.x, 0.0), -TILT * down, vec2(0.0, scale.y));
    return Lay(onto * place, onto * dFdx(place), onto * dFdy(place));
}

vec4 sheetAt(sampler2DArray stack, Lay lay, Claim claim)
{
    float footprint = claim.repeats / SHARPNESS;
    return textureGrad(stack, vec3(lay.at * claim.repeats, claim.layer), lay.alongX * footprint, lay.alongY * footprint);
}

// Only the two strongest layers are read, and of those the one that stands higher at each point wins it.
Soil soilAt(vec3 place, vec2 lean, float first, vec4 rest)
{
    Claim best = CLAIM(first, 0), next = CLAIM(0.0, 1);
    float third = 0.0;
    rank(CLAIM(rest.x, 1), best, next, third);
    rank(CLAIM(rest.y, 2), best, next, third);
    rank(CLAIM(rest.z, 3), best, next, third);
    rank(CLAIM(rest.w, 4), best, next, third);

    Lay lay = layOn(place, lean);
    vec4 a = sheetAt(uLayerColors, lay, best), b = sheetAt(uLayerColors, lay, next);
    vec2 pull = (vec2(best.weight, next.weight) - third) * (vec2(a.a, b.a) + 0.05);
    pull *= pull * pull;
    float share = pull.y / (pull.x + pull.y + 1e-12);
    vec4 color = mix(a * vec4(best.tint.rgb, 1.0), b * vec4(next.tint.rgb, 1.0), share);
    vec4 relief = sheetAt(uLayerReliefs, lay, either(best, next, share > 0.5));

    // The grain again, far larger, carries the detail into the middle distance and hides the repeats.
    vec4 broad = texture(uGrain, mat2(0.027, 0.017, -0.017, 0.027) * place.xz, 0.3) * 2.0;
    color.rgb *= mix(1.0, min(broad.y * broad.z, 1.25), 0.6);

    float smoothness = mix(best.tint.a, next.tint.a, share) * relief.b * 2.0;
    return Soil(color.rgb, relief.xy * 2.0 - 1.0, color.a, min(smoothness, 0.68), relief.a, 0.0);
}
#endif

const vec3 MUDDY_WATER = vec3(0.34, 0.335, 0.31);

// Hollows are dark and wet, rims and banks are pale with thrown-up subsoil, and water stands in level, sodden ground.
// Raised and mottling run from -1 to 1.
Soil weathered(Soil soil, float raised, float mottling, vec2 lean)
{
    float hollow = saturate(-raised), crest = saturate(raised);
    soil.color *= (1.0 - 0.3 * hollow + 0.42 * crest) * (1.0 + mottling * vec3(0.26, 0.22, 0.17));
    soil.color = mix(soil.color, vec3(luminance(soil.color)) * vec3(1.12, 1.04, 0.88), crest * 0.8);
    soil.openness *= 1.0 - 0.5 * hollow;
#if QUALITY > 0
    float level = soil.smoothness * 0.62 + hollow * 0.15 - crest * 0.6 - mottling * 0.35 - dot(lean, lean) * 4.0 - 0.04;
    soil.puddle = smoothstep(0.0, 0.07, level - soil.height);
    soil.color *= 1.0 - 0.16 * smoothstep(-0.12, 0.02, level - soil.height);
    soil.color = mix(soil.color, MUDDY_WATER, 0.7 * soil.puddle);
    soil.smoothness = mix(soil.smoothness * (1.0 - 0.6 * crest), 0.93, soil.puddle);
#endif
    return soil;
}
