// A small tent blur that averages away the grain of a jittered pass.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uSource;

void main()
{
    vec2 d = 0.62 / vec2(textureSize(uSource, 0));
    oColor = 0.25 * (textureLod(uSource, vUv + d, 0.0) + textureLod(uSource, vUv - d, 0.0)
        + textureLod(uSource, vUv + vec2(d.x, -d.y), 0.0) + textureLod(uSource, vUv + vec2(-d.x, d.y), 0.0));
}
#endif
