// Reads lettering from a distance field: the map's alpha is 0.5 on the outline, and 0 or 1 at GLYPH_SPREAD texels from it.
const float GLYPH_SPREAD = 7.0;

// The share of this pixel that is ink. Four samples keep the thin strokes of small letters from dropping out.
float glyphCover(sampler2D map, vec2 uv)
{
    vec2 across = dFdx(uv), up = dFdy(uv);
    vec2 texels = vec2(textureSize(map, 0));
    float sampleWidth = max(0.3 * (length(across * texels) + length(up * texels)), 1e-3);
    vec2 a = 0.125 * across + 0.375 * up, b = 0.375 * across - 0.125 * up;
    vec4 field = vec4(
        textureLod(map, uv + a, 0.0).a,
        textureLod(map, uv - a, 0.0).a,
        textureLod(map, uv + b, 0.0).a,
        textureLod(map, uv - b, 0.0).a);
    vec4 ink = clamp((field - 0.5) * 2.0 * GLYPH_SPREAD / min(sampleWidth, GLYPH_SPREAD) + 0.56, 0.0, 1.0);
    return dot(ink, vec4(0.25));
}
