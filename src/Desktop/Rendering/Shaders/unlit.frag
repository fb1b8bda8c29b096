void main()
{
    fragColor = vec4(fogged(vColor.rgb, length(vToEye)), vColor.a);
}
