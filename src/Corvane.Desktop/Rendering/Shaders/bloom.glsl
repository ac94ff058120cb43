// One step down or up the bloom's ladder of ever smaller pictures. BRIGHT keeps only what passes the threshold.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uSource;
uniform vec2 uSpread;
uniform float uThreshold;
uniform float uOpacity;

vec3 tap(float x, float y)
{
    vec3 c = textureLod(uSource, vUv + uSpread * vec2(x, y), 0.0).rgb;
#ifdef BRIGHT
    c = min(c, 12.0);
    float peak = max(c.r, max(c.g, c.b));
    float knee = clamp(peak - uThreshold * 0.5, 0.0, uThreshold);
    c *= max(peak - uThreshold, knee * knee / (2.0 * uThreshold + 1e-4)) / max(peak, 1e-4);
#endif
    return c;
}

void main() { oColor = vec4(0.25 * (tap(-1.0, -1.0) + tap(1.0, -1.0) + tap(-1.0, 1.0) + tap(1.0, 1.0)), uOpacity); }
#endif
