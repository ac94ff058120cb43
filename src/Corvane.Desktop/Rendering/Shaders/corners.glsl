// Low quality's way to light what is matt and out of doors: all but the sun's shadow is worked out at the corners.
#include "shadows"

#ifdef VERTEX
#include "points"

out vec4 vFill; // the light that reaches shade; w: x of the haze
out vec4 vSun;  // what the sun adds; w: y of the haze
out vec4 vShadowPlace; // w: z of the haze
out float vShadowDepth;

vec3 pointLights(vec3 position, vec3 n)
{
    vec3 sum = vec3(0.0);
    int next = 0;
    do
    {
        vec4 place = uLightPlace[next];
        vec3 to = place.xyz - position, light = uLightColor[next].rgb;
        float squared = dot(to, to);
        sum += next < uLightCount ? light * (saturate(dot(n, to) * inversesqrt(squared)) * falloff(squared, place.w, light)) : vec3(0.0);
    }
    while (++next < uLightCount);
    return sum;
}

// The share of the sun is what the surface's slant leaves of it. Its glow is what it gives off in any light.
void lightCorner(vec3 position, vec3 n, vec3 tint, vec3 fill, float sunShare, vec3 glow, float hazeShare)
{
    float fog = fogAmount(position);
    vec3 haze = mix(glow, fogColor(position) * hazeShare, fog);
    vec4 shadow = shadowPlace(position, n);
    tint *= 1.0 - fog;
    vFill = vec4(tint * (fill + ambientLight(n) + pointLights(position, n)), haze.x);
    vSun = vec4(tint * uSunColor.rgb * sunShare, haze.y);
    vShadowPlace = vec4(shadow.xyz, haze.z);
    vShadowDepth = shadow.w;
}

void lightCorner(vec3 position, vec3 n, vec3 tint, vec3 glow)
{
    lightCorner(position, n, tint, vec3(0.0), saturate(dot(n, uSunDirection.xyz)), glow, 1.0);
}
#else
in vec4 vFill, vSun, vShadowPlace;
in float vShadowDepth;

vec3 cornerLit(vec3 albedo, float sunShare)
{
    sunShare *= mix(1.0, sunAt(vShadowPlace.xyz), vShadowDepth);
    return albedo * (vFill.rgb + vSun.rgb * sunShare) + vec3(vFill.w, vSun.w, vShadowPlace.w);
}
#endif
