// The point lights of a draw.
#include "frame"

uniform int uLightCount;
uniform vec4 uLightPlace[MAX_LIGHTS]; // w: one over the squared range
uniform vec4 uLightColor[MAX_LIGHTS]; // w: 1 when flareShadow applies

// Inverse-square, eased to nothing at the range. A flame has a size, so it never burns a hole in what is beside it.
float falloff(float squared, float inverseRangeSquared, vec3 light)
{
    float f = squared * inverseRangeSquared;
    float window = saturate(1.0 - f * f);
    float share = window * window / (squared + min(0.006 / inverseRangeSquared, 0.6) + 0.012);
#ifdef LAMPS
    // In a room the eye also adapts to whatever is held under a lamp.
    float glare = share * light.g / 3.1;
    share *= inversesqrt(1.0 + glare * glare);
#endif
    return share;
}
