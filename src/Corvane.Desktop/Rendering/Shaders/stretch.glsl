// Spreads a part of a picture over the target.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec4 uPart; // its corner and its size, in the picture's coordinates
uniform vec2 uLast; // the coordinates of the last texel that may be read

void main() { oColor = texture(uPicture, min(uPart.xy + vUv * uPart.zw, uLast)); }
#endif
