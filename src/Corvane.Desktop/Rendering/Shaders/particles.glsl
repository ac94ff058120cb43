// Particles, lit and fogged once per corner. The output is premultiplied, so smoke and flame share one blend.
#include "frame"

#ifdef VERTEX
layout(location = 0) in vec4 aPlace;  // w: one over the depth across which it fades into the scene
layout(location = 1) in vec4 aUv;     // zw: cosine and sine of its turn on the screen
layout(location = 2) in vec4 aColor;  // in display values
layout(location = 3) in vec4 aLamps;  // the point lights' sum; w: 0 when unlit

// Even the blackest smoke throws back this much, or its billows could not be made out.
const float SootSheen = 0.018;

out vec2 vUv;
flat out vec4 vColor;
flat out vec4 vHaze;  // w: how much still shows through the fog
flat out vec3 vSide;  // the light's lean across the picture; z: aPlace.w

void main()
{
    gl_Position = uViewProjection * vec4(aPlace.xyz, 1.0);
    vUv = aUv.xy;

    // The side turned to the viewer takes most sun when the sun is behind them; some always scatters through.
    vec3 sun = uSunColor.rgb * (0.33 - 0.06 * dot(uSunDirection.xyz, uCameraForward.xyz));
    vec3 sky = mix(uAmbientAround.rgb, uAmbientAbove.rgb, 0.45);
    vec3 light = sun + sky + aLamps.rgb;
    vec3 own = toLinear(aColor.rgb);
    vColor = vec4(mix(own, (own + SootSheen) * light, aLamps.w), aColor.a);

    vec3 lean = (uSunDirection.xyz * (1.9 * luminance(sun)) + vec3(0.0, 1.1 * luminance(sky), 0.0)) / (luminance(light) + 1e-4);
    vec2 onScreen = vec2(dot(lean, uCameraRight.xyz), dot(lean, uCameraUp.xyz));
    vSide = vec3(dot(onScreen, aUv.zw), dot(onScreen, vec2(-aUv.w, aUv.z)), aPlace.w);

    float fog = fogAmount(aPlace.xyz);
    vHaze = vec4(fogColor(aPlace.xyz) * fog, 1.0 - fog);
}
#endif

#ifdef FRAGMENT
#include "depth"

uniform sampler2D uMap;
uniform sampler2D uRelief;
uniform vec4 uGlow;        // w: how much it hides of what is behind it
uniform float uPixelStep;  // the scene's pixels to one of the target's
uniform vec2 uCorner;      // where in the target the scene's corner lies

in vec2 vUv;
flat in vec4 vColor;
flat in vec4 vHaze;
flat in vec3 vSide;
out vec4 oColor;

void main()
{
    vec4 picture = texture(uMap, vUv);
    vec3 relief = texture(uRelief, vUv).rgb;
    float shading = max(1.0 + dot(relief.xy * 2.0 - 1.0, vSide.xy), 0.25);
    vec3 color = toLinear(picture.rgb) * mix(vColor.rgb * shading, uGlow.rgb, relief.z);

    float gap = sceneDistanceAt(ivec2((gl_FragCoord.xy - uCorner) * uPixelStep)) - 1.0 / gl_FragCoord.w;
    float alpha = picture.a * vColor.a * saturate(gap * vSide.z);
    oColor = vec4(color * vHaze.w + vHaze.rgb * uGlow.w, uGlow.w) * alpha;
}
#endif
