// The sky's picture covers the upper half of the view, with most of its rows near the horizon.
#include "frame"

vec2 panoramaPlace(vec3 d) { return vec2(atan(d.x, d.z) / (2.0 * PI) + 0.5, sqrt(max(d.y, 0.0))); }

vec3 panoramaDirection(vec2 uv)
{
    float turn = (uv.x - 0.5) * 2.0 * PI;
    float y = uv.y * uv.y;
    float level = sqrt(1.0 - y * y);
    return vec3(sin(turn) * level, y, cos(turn) * level);
}

// The sky sinks into the fog towards the horizon, so that far ground and sky meet in one colour.
vec3 skyThroughHaze(vec3 sky, vec3 d)
{
    float haze = exp2(-max(d.y - 0.012, 0.0) / (0.012 + uFog.w * 20.0));
    return mix(sky * uSkyTint.rgb, hazeColor(d), haze);
}
