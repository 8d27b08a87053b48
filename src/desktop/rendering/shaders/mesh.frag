noperspective in vec3 color;

out vec4 result;

void main() {
    // None of the background shows through.
    result = vec4(color, 0.0);
}
