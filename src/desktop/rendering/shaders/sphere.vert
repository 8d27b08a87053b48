uniform mat4 projection;
uniform float pixelsPerUnit;

// Places and directions are the camera's. The clearance above the ground is in radii.
layout(location = 0) in vec3 centre;
layout(location = 1) in float radius;
layout(location = 2) in float clearance;
layout(location = 3) in vec4 toOwnAxes;
layout(location = 4) in vec3 paint;
layout(location = 5) in vec2 litAndGloss;
layout(location = 6) in vec4 patternPaintAndKind;

noperspective out vec2 offset;
out Sphere {
    flat float depth;
    flat float depthRadius;
    flat float pixelRadius;
    flat float clearance;
    flat vec4 toOwnAxes;
    flat vec3 paint;
    flat vec2 litAndGloss;
    flat vec4 pattern;
} sphere;

const float EIGHTH_TURN = 0.785398;

void main() {
    // An octagon around the disc and a pixel for the soft edge.
    float reach = (1.0 + 1.0 / (radius * pixelsPerUnit)) / cos(EIGHTH_TURN / 2.0);
    float angle = EIGHTH_TURN * (float(gl_VertexID) + 0.5);
    offset = reach * vec2(cos(angle), sin(angle));
    gl_Position = projection * vec4(centre + vec3(offset * radius, 0.0), 1.0);

    sphere.depth = 0.5 + 0.5 * gl_Position.z;
    sphere.depthRadius = 0.5 * projection[2].z * radius;
    sphere.pixelRadius = radius * pixelsPerUnit;
    sphere.clearance = clearance;
    sphere.toOwnAxes = toOwnAxes;
    sphere.paint = paint;
    sphere.litAndGloss = litAndGloss;
    sphere.pattern = patternPaintAndKind;
}
