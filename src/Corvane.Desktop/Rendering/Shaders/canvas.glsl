// Draws the screen canvases, placed in pixels: images, or with GLYPHS their text.
#include "frame"

#ifdef VERTEX
layout(location = 0) in vec4 aPlace; // xy: pixels; zw: texture
layout(location = 1) in vec4 aColor;

uniform vec2 uScreen;

out vec2 vUv;
flat out vec4 vColor;

void main()
{
    vUv = aPlace.zw;
    vColor = aColor;
    gl_Position = vec4(aPlace.xy / uScreen * 2.0 - 1.0, 0.0, 1.0);
}
#endif

#ifdef FRAGMENT
#include "glyphs"

in vec2 vUv;
flat in vec4 vColor;

uniform sampler2D uMap;
uniform float uLinear; // 1 when the target holds light, and not display colours

out vec4 oColor;

void main()
{
#ifdef GLYPHS
    vec4 texel = vec4(1.0, 1.0, 1.0, glyphCover(uMap, vUv));
#else
    vec4 texel = texture(uMap, vUv);
#endif
    vec3 color = texel.rgb * vColor.rgb;
    oColor = vec4(mix(color, toLinear(color), uLinear), texel.a * vColor.a);
}
#endif
