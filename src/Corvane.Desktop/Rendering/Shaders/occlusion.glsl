// Contact shading: how much of the sky nearby geometry hides, at half size. Green carries the depth.
// APPLY multiplies the scene by the result, averaging only over neighbours at the same depth.
#include "fullscreen"
#ifdef FRAGMENT
#include "depth"

#ifdef APPLY
uniform sampler2D uSource;

void main()
{
    float depth = sceneDistance();
    vec2 texel = 1.0 / vec2(textureSize(uSource, 0));
    vec2 sum = vec2(1e-3);
    for (int i = 0; i < 4; i++)
    {
        vec2 near = textureLod(uSource, vUv + texel * (vec2(i & 1, i >> 1) * 2.0 - 1.0), 0.0).rg;
        sum += vec2(near.r, 1.0) * (saturate(1.0 - abs(near.g - depth) / depth * 14.0) + 1e-3);
    }
    oColor = vec4(0.0, 0.0, 0.0, 1.0 - sum.x / sum.y);
}
#else
const int TAPS = 8;

vec3 positionAt(ivec2 pixel)
{
    pixel = clamp(pixel, ivec2(0), textureSize(uSceneDepth, 0) - 1);
    return viewRay((vec2(pixel) + 0.5) * uViewport.xy) * sceneDistanceAt(pixel);
}

// Of the steps to both neighbours, the shorter one stays on this surface.
vec3 slope(ivec2 pixel, vec3 here, ivec2 axis)
{
    vec3 ahead = positionAt(pixel + axis) - here, behind = here - positionAt(pixel - axis);
    return dot(ahead, ahead) < dot(behind, behind) ? ahead : behind;
}

void main()
{
    ivec2 cell = ivec2(gl_FragCoord.xy);
    ivec2 pixel = cell * 2;
    vec3 here = positionAt(pixel);
    float depth = dot(here, uCameraForward.xyz);
    vec3 n = cross(slope(pixel, here, ivec2(0, 1)), slope(pixel, here, ivec2(1, 0)));
    n *= inversesqrt(dot(n, n) + 1e-30);

    float radius = min(depth * uCameraUp.w * 0.11, 2.2);
    float pixels = radius / (depth * uCameraUp.w * 2.0 * uViewport.y);
    // A pattern that repeats every 4 x 4 cells, which the blur takes out exactly.
    float jitter = float((((cell.x ^ cell.y) & 1) << 3) | ((cell.y & 1) << 2) | ((cell.x ^ cell.y) & 2) | ((cell.y >> 1) & 1)) / 16.0;
    vec2 spoke = vec2(cos(jitter * 2.0 * PI), sin(jitter * 2.0 * PI));
    float hidden = 0.0;
    for (int i = 0; i < TAPS; i++)
    {
        spoke = mat2(-0.7374, 0.6755, -0.6755, -0.7374) * spoke;
        vec3 to = positionAt(pixel + ivec2(spoke * (1.5 + pixels * (float(i) + jitter) / float(TAPS)))) - here;
        float squared = dot(to, to) + 1e-12;
        hidden += saturate(dot(to, n) * inversesqrt(squared) - 0.15) * saturate(1.0 - squared / (radius * radius * 3.0));
    }
    float shade = min(hidden * 1.7 / float(TAPS), 0.7) * (1.0 - fogAmount(here));
    oColor = vec4(1.0 - shade, depth, 0.0, 1.0);
}
#endif
#endif
