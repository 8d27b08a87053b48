uniform sampler2DMS stage;
uniform vec3 origin;

noperspective in vec3 background;

out vec4 result;

void main() {
    ivec2 pixel = ivec2(gl_FragCoord.xy - origin.xy);
    vec4 drawn = 0.25 * (texelFetch(stage, pixel, 0) + texelFetch(stage, pixel, 1) +
                         texelFetch(stage, pixel, 2) + texelFetch(stage, pixel, 3));
    result = vec4(drawn.rgb + background * drawn.a, 1.0);
}
