uniform sampler2D picture;
uniform vec3 origin;

out vec4 result;

void main() {
    result = texelFetch(picture, ivec2(gl_FragCoord.xy - origin.xy), 0);
}
