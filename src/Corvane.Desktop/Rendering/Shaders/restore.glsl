// Lays a kept depth map back over the bound one, texel for texel, within the scissor.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uKept;

void main() { gl_FragDepth = texelFetch(uKept, ivec2(gl_FragCoord.xy), 0).r; }
#endif
