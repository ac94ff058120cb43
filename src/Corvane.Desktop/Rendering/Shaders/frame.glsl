// What every shader knows of the view. Positions are relative to the camera; colours are linear.
// The block mirrors FrameUniforms.
layout(std140) uniform Frame
{
    mat4 uViewProjection;
    vec4 uOrigin;        // the camera in the world; w: game time
    vec4 uCameraRight;   // w: tangent of half the view's width
    vec4 uCameraUp;      // w: tangent of half the view's height
    vec4 uCameraForward;
    vec4 uViewport;      // xy: one pixel as a fraction of the target; zw: near and far plane
    vec4 uSunDirection;  // towards the sun; w: shadow strength
    vec4 uSunColor;
    vec4 uAmbientAbove;  // w: reflection strength
    vec4 uAmbientAround; // w: how much of the reflection is the sky's picture
    vec4 uAmbientBelow;
    vec4 uSkyTint;
    vec4 uFog;           // w: density
    vec4 uFogGlow;       // added to the fog towards the sun
    mat4 uShadowAxes;
    vec4 uCascades[3];   // centre along the shadow axes; w: one over the radius
    vec4 uLampPlace[2];  // w: one over the squared range
    vec4 uLampColor[2];  // w: range
};

const float PI = 3.14159265;

float saturate(float x) { return clamp(x, 0.0, 1.0); }
float luminance(vec3 c) { return dot(c, vec3(0.2126, 0.7152, 0.0722)); }

// A cubic fit of the display curve: far cheaper in software than an sRGB texture.
vec3 toLinear(vec3 c) { return c * (c * (c * 0.305306 + 0.682171) + 0.012523); }

// Evenly spread values in 0..1 that differ most between neighbouring pixels.
float pixelNoise(vec2 pixel) { return fract(52.9829189 * fract(dot(pixel, vec2(0.06711056, 0.00583715)))); }

// The ray through a point of the target (0..1), one unit deep.
vec3 viewRay(vec2 uv)
{
    vec2 p = uv * 2.0 - 1.0;
    return uCameraForward.xyz + uCameraRight.xyz * (p.x * uCameraRight.w) + uCameraUp.xyz * (p.y * uCameraUp.w);
}

vec3 ambientLight(vec3 n)
{
    vec3 pole = n.y > 0.0 ? uAmbientAbove.rgb : uAmbientBelow.rgb;
    return mix(uAmbientAround.rgb, pole, abs(n.y));
}

// What foliage lets through.
vec3 leafLight() { return uSunColor.rgb * 0.13 + uAmbientAround.rgb * 0.3; }

vec3 hazeColor(vec3 direction)
{
    float sunward = max(dot(direction, uSunDirection.xyz), 0.0);
    sunward *= sunward;
    return uFog.rgb + uFogGlow.rgb * (sunward * sunward);
}

vec3 fogColor(vec3 position) { return hazeColor(normalize(position)); }

// Exponential in the density, and complete at the far plane, where nothing may stand out against the sky.
float fogAmount(vec3 position)
{
    float reach = length(position);
    float edge = saturate(reach / uViewport.w * 3.0 - 2.0) * step(1e-6, uFog.w);
    return max(1.0 - exp2(-1.4427 * reach * uFog.w), edge);
}

vec3 applyFog(vec3 color, vec3 position) { return mix(color, fogColor(position), fogAmount(position)); }
