// ShaderProgram puts "#version 330 core" in front of this file, and "#define SOFTWARE" where the display draws without a graphics card.

void main() { }
