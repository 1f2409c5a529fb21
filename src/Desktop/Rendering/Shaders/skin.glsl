// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.
// It stands in front of the vertex shaders of the model and shadow passes, and gives them what is below.
// Every figure of a batch has a run of rows: its tint, its overlay, and three for each bone.
layout(location = 0) in vec3 position;
layout(location = 1) in vec4 colour;
layout(location = 2) in vec3 marks; // bone, glow, additive
layout(location = 3) in float ownRow; // only where batches are merged

uniform samplerBuffer rows;
uniform int rowsPerFigure;
uniform int firstRow;

int figureRow() { return firstRow < 0 ? int(ownRow) : firstRow + gl_InstanceID * rowsPerFigure; }

vec4 worldPosition()
{
    int row = figureRow() + 2 + 3 * int(marks.x);
    vec4 local = vec4(position, 1.0);
    return vec4(dot(texelFetch(rows, row), local), dot(texelFetch(rows, row + 1), local), dot(texelFetch(rows, row + 2), local), 1.0);
}
