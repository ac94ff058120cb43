// Lays a kept depth map over the bound one, texel for texel, within the scissor.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uKept;
uniform vec2 uOffset; // texels between where a depth is laid and where it is read
uniform float uNearer; // how much nearer it is laid than it was: its box has moved along its depth

void main()
{
    // The farthest depth is where nothing was drawn.
    float depth = texelFetch(uKept, ivec2(gl_FragCoord.xy + uOffset), 0).r;
    gl_FragDepth = depth >= 1.0 ? 1.0 : clamp(depth - uNearer, 0.0, 1.0);
}
#endif
