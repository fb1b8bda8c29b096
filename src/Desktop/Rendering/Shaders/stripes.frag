// Diagonal stripes of _ColorA and _ColorB that scroll at _Tiling stripe widths per second.
void main()
{
    float x = (vUV.x + vUV.y) * 3.0;
    float s = fract(x - uTime * uTiling);
    float aa = fwidth(x);
    float m = smoothstep(0.25 - aa, 0.25 + aa, abs(s - 0.5));
    vec3 paint = mix(uColorA.rgb, uColorB.rgb, m);
    fragColor = surface(paint);
}
