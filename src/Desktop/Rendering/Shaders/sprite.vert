// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.

layout(location = 0) in vec3 position;
layout(location = 1) in vec4 form;
layout(location = 2) in vec4 light;

uniform mat4 viewProjection;

out vec2 offset;
flat out vec2 profile;
out vec4 paint;

void main()
{
    offset = form.xy;
    profile = form.zw;
    paint = light;
    gl_Position = viewProjection * vec4(position, 1.0);
}
