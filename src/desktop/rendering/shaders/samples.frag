// One sample of each pixel, colour and depth, just as it is; the sample mask says which sample is written.
uniform sampler2DMS colours;
uniform sampler2DMS depths;
uniform int index;

out vec4 result;

void main() {
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = texelFetch(colours, pixel, index);
    gl_FragDepth = texelFetch(depths, pixel, index).r;
}
