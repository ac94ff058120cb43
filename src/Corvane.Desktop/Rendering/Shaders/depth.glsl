// The opaque scene's depth, for fragment shaders. Call View.BindSceneDepth first.
#include "frame"

uniform sampler2D uSceneDepth;

float sceneDistanceAt(ivec2 pixel)
{
    float depth = texelFetch(uSceneDepth, pixel, 0).r;
    return uViewport.z * uViewport.w / (uViewport.w - depth * (uViewport.w - uViewport.z));
}

// Metres along the camera's axis to the opaque scene at this pixel.
float sceneDistance() { return sceneDistanceAt(ivec2(gl_FragCoord.xy)); }
