void main()
{
    fragColor = surface(vec3(1.0));
}
