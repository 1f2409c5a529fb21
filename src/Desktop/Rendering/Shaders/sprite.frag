// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.

in vec2 offset;
flat in vec2 profile;
in vec4 paint;

out vec4 result;

void main()
{
    float density = clamp((1.0 - abs(length(offset) - profile.x) / (1.0 - profile.x)) * profile.y, 0.0, 1.0);
    result = paint * (profile.y == 0.0 ? 1.0 : density * density);
}
