// A wall at the edge of the land: a lattice of warning amber that shows in a spot around the truck.
#include "include/common.glsl"

uniform vec4 _BoundaryFocus;   // the truck, and the intensity
uniform vec4 _BoundaryParams;  // the spot's radius, its soft edge and its largest opacity

VARYING vec3 vPosition;

#ifdef VERTEX

void main()
{
    vPosition = (objectToWorld * vec4(aPosition, 1.0)).xyz;
    gl_Position = uViewProjection * vec4(vPosition, 1.0);
}

#else

void main()
{
    vec3 offset = (vPosition - _BoundaryFocus.xyz) * vec3(1.0, 2.2, 1.0);
    float spot = 1.0 - smoothstep(_BoundaryParams.x - _BoundaryParams.y, _BoundaryParams.x, length(offset));
    float along = vPosition.x + vPosition.z;
    vec2 cell = vec2(along + vPosition.y, along - vPosition.y) * 0.6;
    vec2 lines = 1.0 - smoothstep(vec2(0.03), 0.03 + fwidth(cell) * 1.5, abs(fract(cell) - 0.5));
    float pulse = 0.5 + 0.5 * sin(length(offset) * 0.7 - uTime * 3.0);
    float glow = mix(0.25 + 0.2 * pulse, 1.0, max(lines.x, lines.y));
    fragColor = vec4(mix(vec3(0.96, 0.6, 0.1), vec3(1.0, 0.86, 0.45), glow), glow * spot * _BoundaryFocus.w * _BoundaryParams.z);
}

#endif
