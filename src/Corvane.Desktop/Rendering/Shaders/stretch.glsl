// Spreads a part of a picture over the target. PIECES lays premultiplied pieces of it over each other instead.
#include "fullscreen"
#ifdef FRAGMENT
uniform sampler2D uPicture;
uniform vec4 uPart; // its corner and its size, in the picture's coordinates
uniform vec2 uLast; // the coordinates of the last texel that may be read

#ifdef PIECES
// Lays pieces of the picture over the first one, texel for texel, each over those before it.
uniform int uPieces;
uniform int uAcross;
uniform vec2 uCell;

void main()
{
    ivec2 at = ivec2(gl_FragCoord.xy), cell = ivec2(uCell);
    vec4 laid = texelFetch(uPicture, at, 0);
    for (int piece = 1; piece < uPieces; piece++)
    {
        vec4 over = texelFetch(uPicture, at + ivec2(piece % uAcross, piece / uAcross) * cell, 0);
        laid = over + (1.0 - over.a) * laid;
    }
    oColor = laid;
}
#else
void main() { oColor = texture(uPicture, min(uPart.xy + vUv * uPart.zw, uLast)); }
#endif
#endif
