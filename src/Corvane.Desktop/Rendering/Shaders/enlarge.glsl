// Spreads the corner of a small picture over the target.
#include "fullscreen"

#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec4 uCorner;  // xy: the picture's coordinates per pixel of the target; zw: those of its last texel

void main() { oColor = texture(uPicture, min(gl_FragCoord.xy * uCorner.xy, uCorner.zw)); }
#endif
