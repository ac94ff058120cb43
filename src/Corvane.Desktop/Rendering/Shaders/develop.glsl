// Turns the scene's light into the display's picture: bloom, grade, tone map, vignette and grain.
// OVERLAY lays the full-size picture of the stacked cameras over a scaled scene.
#include "fullscreen"
#ifdef FRAGMENT
#include "frame"

uniform sampler2D uScene, uOverlay, uBloom;
uniform vec3 uGain, uShadowTint, uHighlightTint;
uniform vec4 uLook; // contrast, saturation, bloom, grain
uniform float uVignette;

const float MID_GREY = 0.18;

// The ACES curve, applied to slightly mixed primaries so that bright colours burn towards white.
vec3 toneMap(vec3 c)
{
    c = mix(c, vec3(luminance(c)), 0.1);
    c = c * (2.51 * c + 0.05) / (c * (2.43 * c + 0.59) + 0.14);
    return clamp(mix(vec3(luminance(c)), c, 1.06), 0.0, 1.0);
}

vec3 toDisplay(vec3 c)
{
    vec3 root = sqrt(c);
    vec3 fourth = sqrt(root);
    return max(0.8 * root + 0.2955 * fourth - 0.0265 * c - 0.069, min(c * 12.92, 0.02));
}

void main()
{
    vec3 c = textureLod(uScene, vUv, 0.0).rgb;
#if QUALITY > 0
    c += textureLod(uBloom, vUv, 0.0).rgb * uLook.z;
#endif
#ifdef OVERLAY
    vec4 overlay = texelFetch(uOverlay, ivec2(gl_FragCoord.xy), 0);
    c = c * (1.0 - overlay.a) + overlay.rgb;
#endif
    vec2 fromCentre = (vUv - 0.5) * uVignette;
    float open = saturate(1.0 - dot(fromCentre, fromCentre));
    c = max(c, 0.0) * uGain * (open * open);

    float light = luminance(c) + 1e-5;
    c = mix(vec3(light), c, uLook.y) * pow(light / MID_GREY + 0.05, uLook.x);
    c *= mix(uShadowTint, vec3(1.0), saturate(light / 0.3)) * mix(vec3(1.0), uHighlightTint, saturate(light * 2.2 - 1.2));
    c = toDisplay(toneMap(max(c, 0.0)));

    // The grain never falls below one display step, which hides banding in the sky.
    vec3 seed = fract((gl_FragCoord.xyx + fract(uOrigin.w * 7.3) * 289.0 * step(1e-4, uLook.w)) * 0.1031);
    seed += dot(seed, seed.yzx + 33.33);
    float noise = fract((seed.x + seed.y) * seed.z) - 0.5;
    oColor = vec4(c + noise * (1.0 / 255.0 + uLook.w * 0.5 * c * (1.0 - c.g * 0.85)), 1.0);
}
#endif
