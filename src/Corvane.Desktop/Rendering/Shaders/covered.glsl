// Marks the pixels that the overlay wholly hides, a few of its pixels in from its edges, as nearer than anything, so
// that nothing of the world is lit beneath them; and blackens them, so that no glow spreads from what was there before.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uOverlay;
uniform int uReach; // in the overlay's pixels

float opacity(ivec2 pixel) { return texelFetch(uOverlay, pixel, 0).a; }

void main()
{
    ivec2 size = textureSize(uOverlay, 0), pixel = clamp(ivec2(vUv * vec2(size)), ivec2(uReach), size - 1 - uReach);
    float across = min(opacity(pixel - ivec2(uReach, 0)), opacity(pixel + ivec2(uReach, 0)));
    float up = min(opacity(pixel - ivec2(0, uReach)), opacity(pixel + ivec2(0, uReach)));
    if (min(min(across, up), opacity(pixel)) < 0.999)
        discard;
    gl_FragDepth = 0.0;
    oColor = vec4(0.0, 0.0, 0.0, 1.0);
}
#endif
