// The road: u runs across it (0 at the left edge, 1 at the right), v along it. Three lanes with
// lines between them and at the edges; a _Tiling above 0 dashes the inner lines that many times per v.
void main()
{
    float u = vUV.x;
    float edges = max(band(u, 0.0, 0.03), band(u, 1.0, 0.03));
    float lanes = max(band(u, 1.0 / 3.0, 0.012), band(u, 2.0 / 3.0, 0.012));
    if (uTiling > 0.0)
    {
        float along = vUV.y * uTiling;
        lanes *= band(fract(along), 0.25, 0.25);
    }
    vec3 paint = mix(uColorA.rgb, uColorB.rgb, max(edges, lanes));
    fragColor = surface(paint);
}
