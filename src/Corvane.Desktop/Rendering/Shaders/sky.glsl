// The sky behind the scene: its baked picture, the sun's disc and the haze.
#include "fullscreen"
#ifdef FRAGMENT
#include "panorama"

uniform sampler2D uSky;

void main()
{
    vec3 d = normalize(viewRay(vUv));
    vec4 sky = textureLod(uSky, panoramaPlace(d), 0.0);
    float fromSun = 1.0 - dot(d, uSunDirection.xyz);
    float disc = smoothstep(0.00016, 0.0001, fromSun) * 9.0 + 0.00012 / (fromSun + 0.0003);
    oColor = vec4(skyThroughHaze(sky.rgb, d) + uSunColor.rgb * (disc * sky.a * saturate(d.y * 20.0)), 1.0);
}
#endif
