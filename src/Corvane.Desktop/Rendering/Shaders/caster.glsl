// Draws a mesh into a shadow map. CUTOUT honours the texture's holes; LAMP stores the distance from the lamp.
#include "frame"

#ifdef VERTEX
#include "instance"
#define VARYING out
#else
#define VARYING in
#endif

#ifdef CUTOUT
VARYING vec2 vUv;
uniform vec2 uTiling;
uniform sampler2D uBaseMap;
#endif
#ifdef LAMP
VARYING vec3 vPosition;
#endif

void main()
{
#ifdef VERTEX
    vec3 position = placedPosition();
    gl_Position = uViewProjection * vec4(position, 1.0);
    #ifdef CUTOUT
    vUv = aUv * uTiling;
    #endif
    #ifdef LAMP
    vPosition = position;
    #endif
#else
    #ifdef CUTOUT
    if (texture(uBaseMap, vUv).a < 0.5) discard;
    #endif
    #ifdef LAMP
    gl_FragDepth = length(vPosition) / uViewport.w;
    #endif
#endif
}
