// Lays a kept depth map over the bound one, texel for texel, within the scissor.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uKept;
uniform vec2 uOffset; // texels between where a depth is laid and where it is read

void main() { gl_FragDepth = texelFetch(uKept, ivec2(gl_FragCoord.xy + uOffset), 0).r; }
#endif
