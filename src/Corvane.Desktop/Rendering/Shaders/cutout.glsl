// Averaging thins a far texture's alpha, and would strip the trees.
bool isHole(sampler2D map, vec2 uv, float alpha)
{
    vec2 texels = fwidth(uv) * vec2(textureSize(map, 0));
    return alpha * (1.0 + 0.12 * clamp(log2(max(texels.x, texels.y)), 0.0, 5.0)) < 0.5;
}
