// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.
// Before it comes skin.glsl: the attributes position, colour, marks and ownRow, the buffer of figure rows, figureRow() and
// worldPosition(), which places a vertex by its bone.

uniform mat4 viewProjection;

void main() { gl_Position = viewProjection * worldPosition(); }
