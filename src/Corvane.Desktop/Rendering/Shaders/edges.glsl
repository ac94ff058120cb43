// Smooths stair-stepped edges by blurring along them. Flat and textured areas are left as they are.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uSource;

vec3 at(vec2 uv) { return textureLod(uSource, uv, 0.0).rgb; }
#if QUALITY == 0
// Unfiltered texels are a quarter of the work. They lie twice as far apart, so their differences count for less.
float brightness(vec2 side)
{
    ivec2 texel = clamp(ivec2(gl_FragCoord.xy + side), ivec2(0), textureSize(uSource, 0) - 1);
    return sqrt(min(texelFetch(uSource, texel, 0).g, 1.0)) * 0.55;
}
#else
float brightness(vec2 side) { return sqrt(min(at(vUv + side * 0.5 / vec2(textureSize(uSource, 0))).g, 1.0)); }
#endif

void main()
{
    vec2 pixel = 1.0 / vec2(textureSize(uSource, 0));
    float rising = brightness(vec2(1.0)) - brightness(vec2(-1.0));
    float falling = brightness(vec2(1.0, -1.0)) - brightness(vec2(-1.0, 1.0));
    vec2 along = vec2(falling - rising, rising + falling);
    vec2 size = abs(along);
    float strength = clamp(max(size.x, size.y) * 12.0 - 0.5, 0.0, 1.0);
    vec2 reach = along / (min(size.x, size.y) * 2.0 + max(size.x, size.y) * 0.45 + 1e-4);
    reach *= pixel * (0.45 * strength);
#if QUALITY == 0
    oColor = vec4((at(vUv + reach) + at(vUv - reach)) * 0.5, 1.0);
#else
    // Nearly level edges have long steps, and are followed further.
    reach *= 1.0 + 1.2 * clamp(1.0 - 5.0 * min(size.x, size.y) / (max(size.x, size.y) + 1e-4), 0.0, 1.0) * strength;
    oColor = vec4(at(vUv) * 0.24 + (at(vUv + reach * 0.5) + at(vUv - reach * 0.5)) * 0.23 + (at(vUv + reach) + at(vUv - reach)) * 0.15, 1.0);
#endif
}
#endif
