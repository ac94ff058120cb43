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
const int STEPS = 26 + 7 * QUALITY;

vec3 turned(vec3 d) { return vec3(d.x * uTurn.x - d.z * uTurn.y, d.y, d.x * uTurn.y + d.z * uTurn.x); }
float billows(vec3 p) { return textureLod(uBillows, p, 0.0).r; }

float distanceToHeight(float rise, float height)
{
    float b = PLANET_RADIUS * rise;
    return sqrt(b * b + 2.0 * PLANET_RADIUS * height) - b;
}

// Positive inside a cloud. Heaps narrow with height, and have flat bases.
float heap(vec3 p, float level, float cover)
{
    float shape = billows(p * vec3(0.085, 0.11, 0.085));
    return shape - (1.0 - cover) - level * level * 0.34 - saturate(0.14 - level) * 1.7;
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
    float sunward = dot(d, sun);
    float enter = distanceToHeight(d.y, uLayer.y);
    float stride = min(distanceToHeight(d.y, uLayer.y + uLayer.z) - enter, 8.0) / float(STEPS);
    float lining = 1.0 + pow(saturate(sunward), 6.0) * 0.9;
    float through = 1.0;
    vec3 cloud = vec3(0.0);
    float t = enter + stride * pixelNoise(gl_FragCoord.xy);
    for (int i = 0; i < STEPS && through > 0.01; i++, t += stride)
    {
        vec3 p = d * t;
        p.y += t * t / (2.0 * PLANET_RADIUS);
        float level = (p.y - uLayer.y) / uLayer.z;
        float cover = uLayer.x + (billows(vec3(p.xz * 0.021, 0.13)) - 0.5) * 0.4;
        float detail = (billows(p * 0.42) - 0.5) * 0.2;
        float body = heap(p, level, cover) + detail;
        float ahead = heap(p + sun * 0.3, level + sun.y * 0.3 / uLayer.z, cover) + detail * 0.35;
        float sunlit = exp2(-max(ahead + 0.035, 0.0) * 13.0) * mix(0.5, 1.0, saturate(level * 2.4));
        vec3 light = uCloudShade * (0.72 + level * 0.6 - detail * 1.6) + uCloudLight * uSunTint * (sunlit * lining * 0.85);
        light = mix(uHorizon, light, exp2(-t * 0.05));
        float absorbed = 1.0 - exp2(-saturate(body * 9.0) * stride * 13.0);
        cloud += light * (absorbed * through);
        through *= 1.0 - absorbed;
    }
    oColor = vec4(cloud + clearSky(d, sunward) * through, through * saturate(1.6 - uLayer.w * 1.5));
}
#endif
