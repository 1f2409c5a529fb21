// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.

in vec3 inShadowMap;
in vec4 paint;
flat in vec2 finish;

uniform sampler2DShadow shadowMap;
uniform vec3 shadowExtent; // world units along each axis of the shadow map
uniform vec3 up;           // the world's up, as the sun sees it
uniform vec3 sun;
uniform vec3 sky;
uniform vec3 bounce;
uniform vec3 vignette;     // one over the picture's size, and the strength

out vec4 result;

float sunShare()
{
#ifdef SOFTWARE
    return texture(shadowMap, inShadowMap);
#else
    float sum = 0.0;
    vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            sum += texture(shadowMap, inShadowMap + vec3(vec2(x, y) * texel, 0.0));
    return sum / 9.0;
#endif
}

void main()
{
    // Lighting is done in the sun's own space, where it shines along +Z.
    vec3 normal = normalize(cross(dFdy(inShadowMap) * shadowExtent, dFdx(inShadowMap) * shadowExtent));
    float direct = max(-normal.z, 0.0) * sunShare();
    vec3 light = mix(bounce, sky, 0.5 + 0.5 * dot(normal, up)) + sun * direct;

    vec2 fromCentre = gl_FragCoord.xy * vignette.xy * 2.0 - 1.0;
    float corner = 0.5 * dot(fromCentre, fromCentre);
    light *= 1.0 - vignette.z * corner * (0.4 + 0.6 * corner);

    result = vec4(paint.rgb * mix(light, vec3(1.0), finish.x), 1.0 - finish.y) * paint.a;
}
