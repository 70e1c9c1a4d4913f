// A tree or a bush. A vertex's extra holds an offset that faces the viewer (xy), how much it flutters (z) and whether it is leaf (w).
// The instance holds the tint of the leaves, and the tree's height.
#pragma keywords UNSHADOWED
#include "include/foliage.glsl"

#ifdef VERTEX

uniform float _TreeImpactActive;
uniform vec4 _TreeImpactPos[8];
uniform vec4 _TreeImpactBend[8];

// How far a truck has pushed the top of the tree that stands at a point.
vec3 impactBend(vec3 foot)
{
    vec3 bend = vec3(0.0);
    for (int i = 0; i < 8 && _TreeImpactActive > 0.0; i++)
        bend += _TreeImpactBend[i].xyz * (_TreeImpactPos[i].w * step(distance(_TreeImpactPos[i].xz, foot.xz), 0.1));
    return bend;
}

void main()
{
    vec3 foot = objectToWorld[3].xyz;
    float scale = length(objectToWorld[1].xyz), height = instanceData.a;
    vec3 position = (objectToWorld * vec4(aPosition, 1.0)).xyz + (viewRight() * aExtra.x + viewUp() * aExtra.y) * scale;

    float rise = saturate((position.y - foot.y) / height);
    vec3 lean = (_TreeWind.xyz * (gustAt(foot.xz) * (0.12 + 0.014 * height)) + impactBend(foot)) * (rise * rise);
    lean.y -= dot(lean, lean) / (2.0 * height);
    vec3 flutter = sin(uTime * vec3(2.9, 3.7, 2.3) + position.yzx * 1.9) * (0.045 * aExtra.z * length(_TreeWind.xyz));

    vec3 albedo = toLinear(aColor.rgb) * mix(vec3(1.0), instanceData.rgb, aExtra.w);
    placeFoliage(position + lean + flutter, normalize(mat3(objectToWorld) * aNormal), aUv, albedo, aColor.a, aExtra.w, aExtra.w);
}

#endif
