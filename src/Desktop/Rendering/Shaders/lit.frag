void main()
{
    fragColor = vec4(fogged(shade(vColor.rgb, surfaceNormal())), vColor.a);
}
