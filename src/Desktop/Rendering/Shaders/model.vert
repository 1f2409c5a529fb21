// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.
// Before it comes skin.glsl: the attributes position, colour, marks and ownRow, the buffer of figure rows, figureRow() and
// worldPosition(), which places a vertex by its bone.

uniform mat4 viewProjection;
uniform mat4 shadowProjection;

out vec3 inShadowMap;
out vec4 paint;
flat out vec2 finish; // glow, additive

void main()
{
    vec4 world = worldPosition();
    vec4 overlay = texelFetch(rows, figureRow() + 1);
    paint = colour * texelFetch(rows, figureRow());
    paint.rgb = mix(paint.rgb, overlay.rgb * (0.7 + 0.4 * paint.g), overlay.a);
    finish = marks.yz;
    inShadowMap = (shadowProjection * world).xyz;
    gl_Position = viewProjection * world;
}
