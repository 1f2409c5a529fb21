uniform mat4 viewProjection;

void main() { gl_Position = viewProjection * worldPosition(); }
