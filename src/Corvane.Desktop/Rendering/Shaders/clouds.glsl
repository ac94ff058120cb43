// Bakes the sky's picture by marching through a lit layer of cloud. Distances are kilometres.
// Alpha is how much of the sun shows through.
#include "fullscreen"
#ifdef FRAGMENT
#include "panorama"

uniform sampler3D uBillows;
uniform vec3 uZenith, uHorizon, uCloudLight, uCloudShade, uSunTint;
uniform vec4 uLayer; // cover, base height, thickness, high veil
uniform vec2 uTurn;  // cosine and sine of the sky's rotation

const float PLANET_RADIUS = 260.0;
const int STEPS = 36 + 6 * QUALITY;

vec3 turned(vec3 d) { return vec3(d.x * uTurn.x - d.z * uTurn.y, d.y, d.x * uTurn.y + d.z * uTurn.x); }
float billows(vec3 p) { return textureLod(uBillows, p, 0.0).r; }

float distanceToHeight(float rise, float height)
{
    float b = PLANET_RADIUS * rise;
    return sqrt(b * b + 2.0 * PLANET_RADIUS * height) - b;
}

float levelOf(vec3 p) { return (p.y + dot(p.xz, p.xz) / (2.0 * PLANET_RADIUS) - uLayer.y) / uLayer.z; }

// Positive inside a cloud. Heaps narrow with height, and have flat bases.
float heap(vec3 p, float cover)
{
    float level = levelOf(p);
    return billows(p * vec3(0.1, 0.12, 0.1)) - (1.0 - cover) - level * level * 0.4 - max(0.13 - level, 0.0) * 2.2;
}

float lumps(vec3 p) { return (billows(p * 0.46) - 0.5) * 0.24 + (billows(p.zxy * 1.55) - 0.5) * 0.1; }

// The broad shape decides which side is in the sun; the lumps shade their neighbours and their own creases.
vec3 cloudColor(vec3 p, vec3 sun, float sunward, float cover)
{
    float level = saturate(levelOf(p));
    float lump = lumps(p);
    float depth = max(heap(p + sun * 0.22, cover) + 0.03, 0.0) + max(heap(p + sun * 0.6, cover) + 0.03, 0.0);
    float facing = saturate(0.55 + (lump - lumps(p + sun * 0.07)) * 5.0);
    float sunlit = exp2(-depth * 7.0) * mix(0.4, 1.1, facing) * mix(0.45, 1.0, saturate(level * 3.0));
    float above = max(heap(p + vec3(0.0, 0.3, 0.0), cover) + lump, 0.0);
    float skylit = (0.55 + 0.55 * exp2(-above * 5.0)) * (0.85 + facing * 0.3 + level * 0.25);
    float lining = 1.0 + pow(saturate(sunward), 6.0) * 0.9;
    vec3 light = uCloudShade * skylit + uCloudLight * uSunTint * (sunlit * lining);
    return mix(uHorizon, light, exp2(-length(p) * 0.05));
}

vec3 clearSky(vec3 d, float sunward)
{
    vec3 sky = mix(uHorizon, uZenith, 1.0 - exp2(-d.y * 6.5));
    float glow = pow(saturate(sunward), 8.0) * 0.22 + pow(saturate(sunward), 90.0) * 0.5;
    vec2 high = d.xz * distanceToHeight(d.y, 7.0);
    float wisps = billows(vec3(high * vec2(0.011, 0.034), 0.37)) * 0.7 + billows(vec3(high * vec2(0.05, 0.16), 0.71)) * 0.3;
    float veil = saturate((wisps - 0.95 + uLayer.w) * 1.7) * saturate(d.y * 9.0);
    return mix(sky, mix(uCloudShade, uCloudLight, 0.6), veil * 0.75) + uSunTint * glow;
}

void main()
{
    vec3 d = turned(panoramaDirection(vUv));
    vec3 sun = turned(uSunDirection.xyz);
    float t = distanceToHeight(d.y, uLayer.y);
    float leave = distanceToHeight(d.y, uLayer.y + uLayer.z);
    float cover = uLayer.x + (billows(vec3(d.xz * mix(t, leave, 0.35) * 0.021, 0.13)) - 0.5) * 0.3;
    float finest = 0.012 + t * 0.007;
    t += finest * pixelNoise(gl_FragCoord.xy);

    // Strides shorten near a cloud. It is lit once, at the mean depth where the ray was absorbed.
    float through = 1.0, met = 0.0;
    for (int i = 0; i < STEPS && through > 0.03 && t < leave; i++)
    {
        float body = heap(d * t, cover) + lumps(d * t);
        float stride = max(-body * (1.0 + t * 0.15 + float(i) * 0.03), finest * (1.0 + float(i) * 0.04));
        float absorbed = through * (1.0 - exp2(-saturate(body * 14.0) * stride * 26.0));
        met += absorbed * t;
        through -= absorbed;
        t += stride;
    }
    float sunward = dot(d, sun);
    vec3 cloud = cloudColor(d * (met / max(1.0 - through, 1e-4)), sun, sunward, cover);
    through = saturate((through - 0.03) / 0.97);
    oColor = vec4(mix(cloud, clearSky(d, sunward), through), through * saturate(1.6 - uLayer.w * 1.5));
}
#endif
