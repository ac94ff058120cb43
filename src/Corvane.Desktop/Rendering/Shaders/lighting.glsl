// Lights a surface with the sun, the sky and point lights, for fragment shaders.
// MATT leaves out highlights and reflections; LAMPS replaces the sun by the two shadow-casting lamps;
// STUDIO keeps only the unshadowed sun; FLARE reads the shadow map of the one point light out of doors that has one.
#include "shadows"
#include "panorama"
#include "points"

struct Surface
{
    vec3 albedo;
    vec3 normal;
    float smoothness;
    float metal;
    float occlusion;
};

uniform sampler2D uSky;

// Close up, a flat plate that caught the light in full would drown its engraving.
#if defined(STUDIO) || defined(LAMPS)
const float BRIGHTEST_GLINT = 2.5;
#else
const float BRIGHTEST_GLINT = 60.0;
#endif

// The GGX lobe with its visibility term folded in, scaled to sit beside a diffuse term of 1.
float highlight(vec3 n, vec3 toLight, vec3 toEye, float roughness)
{
    vec3 h = normalize(toLight + toEye);
    float nh = saturate(dot(n, h));
    float lh = dot(toLight, h);
    float r2 = roughness * roughness;
    float d = nh * nh * (r2 - 1.0) + 1.00001;
    float lobe = r2 / (d * d * max(0.1, lh * lh) * (roughness * 4.0 + 2.0));
    return lobe * BRIGHTEST_GLINT / (lobe + BRIGHTEST_GLINT);
}

// What a surface mirrors: a bright band above a dark ground, blurred by roughness.
vec3 surroundings(vec3 r, float roughness)
{
    float blur = 0.06 + roughness * 1.2;
    vec3 sky = mix(uAmbientAround.rgb * 1.45, uAmbientAbove.rgb, saturate(r.y * 1.3));
#if QUALITY > 1 && !defined(LAMPS) && !defined(STUDIO)
    vec3 picture = skyThroughHaze(textureLod(uSky, panoramaPlace(r), 1.0 + roughness * 24.0).rgb, r);
    sky = mix(sky, picture, uAmbientAround.w * saturate(1.2 - roughness * 4.0));
#elif defined(LAMPS)
    // The roof is bright above the lamps and dark elsewhere, which draws a gleam along polished things.
    vec3 pool = normalize(uLampPlace[0].xyz + vec3(0.0, 1.2, 0.0));
    sky *= 0.55 + 6.0 * smoothstep(0.82 - roughness, 1.0, dot(r, pool)) * saturate(1.0 - 2.5 * roughness);
#endif
    return mix(uAmbientBelow.rgb, sky, smoothstep(-blur, blur, r.y + 0.04)) * uAmbientAbove.w;
}

vec3 shade(Surface s, vec3 position, vec3 geometricNormal)
{
    vec3 n = s.normal;
    vec3 diffuse = s.albedo * (1.0 - s.metal * 0.85);
    vec3 color = diffuse * ambientLight(n) * s.occlusion;
#ifdef MATT
    #define RESPONSE(l) (diffuse * saturate(dot(n, l)))
#else
    vec3 toEye = -normalize(position);
    float roughness = max((1.0 - s.smoothness) * (1.0 - s.smoothness), 0.012);
    vec3 specular = mix(vec3(0.04), s.albedo, s.metal);
    float facing = dot(n, toEye);
    float grazing = 1.0 - saturate(facing);
    grazing *= grazing;
    vec3 mirror = mix(specular, vec3(saturate(s.smoothness * s.smoothness + s.metal * 0.3)), grazing * grazing * s.smoothness);
    color += surroundings(n * (2.0 * facing) - toEye, roughness) * mirror * (s.occlusion / (1.0 + roughness * roughness));
    #define RESPONSE(l) ((diffuse + specular * highlight(n, l, toEye, roughness)) * saturate(dot(n, l)))
#endif

#ifdef LAMPS
    #define LAMP(i, map) { \
        vec3 to = uLampPlace[i].xyz - position; \
        float squared = dot(to, to); \
        vec3 l = to * inversesqrt(squared); \
        float lit = mix(0.1, 1.0, lampShadow(map, -to, geometricNormal, uLampColor[i].w)); \
        color += RESPONSE(l) * uLampColor[i].rgb * (falloff(squared, uLampPlace[i].w, uLampColor[i].rgb) * lit); }
    LAMP(0, uLampShadow0)
    LAMP(1, uLampShadow1)
#elif defined(STUDIO)
    color += RESPONSE(uSunDirection.xyz) * uSunColor.rgb;
#else
    color += RESPONSE(uSunDirection.xyz) * uSunColor.rgb * sunShadow(position, geometricNormal);
#endif

#if QUALITY == 0 && !defined(LAMPS)
    #define POINT_RESPONSE(l) (diffuse * saturate(dot(n, l)))
#else
    #define POINT_RESPONSE(l) RESPONSE(l)
#endif
#if defined(FLARE) && !defined(LAMPS) && !defined(STUDIO)
    float flareHidden = 0.85 - 0.85 * flareShadow(position, geometricNormal);
#else
    const float flareHidden = 0.0;
#endif
    #define POINT(i) { \
        vec4 place = uLightPlace[i], light = uLightColor[i]; \
        vec3 to = place.xyz - position; \
        float squared = dot(to, to); \
        vec3 l = to * inversesqrt(squared); \
        color += POINT_RESPONSE(l) * light.rgb * (i < uLightCount ? falloff(squared, place.w, light.rgb) * (1.0 - flareHidden * light.w) : 0.0); }

    // In software one turn of a loop costs more than three lights written out, and a loop that tests first turns once more.
#if defined(LAMPS) || (QUALITY == 0 && !defined(STUDIO))
    POINT(0)
    POINT(1)
    #ifndef LAMPS
    POINT(2)
    #endif
#elif !defined(STUDIO)
    int next = 0;
    do POINT(next)
    while (++next < uLightCount);
#endif
    return color;
}
