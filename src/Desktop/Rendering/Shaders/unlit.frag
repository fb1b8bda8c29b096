void main()
{
    fragColor = vec4(fogged(vColor.rgb), vColor.a);
}
