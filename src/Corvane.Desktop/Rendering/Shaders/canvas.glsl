// Images and text of the screen canvases, placed in pixels.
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
in vec2 vUv;
flat in vec4 vColor;

uniform sampler2D uMap;
uniform float uGlyphs; // 1 when the map's alpha is a distance to an outline
uniform float uLinear; // 1 when the target holds light, and not display colours

out vec4 oColor;

void main()
{
    vec4 texel = texture(uMap, vUv);
    float ink = saturate((texel.a - 0.5) / max(length(vec2(dFdx(texel.a), dFdy(texel.a))), 1e-4) + 0.6);
    vec3 color = texel.rgb * vColor.rgb;
    oColor = vec4(mix(color, toLinear(color), uLinear), mix(texel.a, ink, uGlyphs) * vColor.a);
}
#endif
