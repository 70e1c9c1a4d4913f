// Every shader is compiled twice, with VERTEX or with FRAGMENT defined.
#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec4 aExtra;
#ifdef INSTANCED
layout(location = 5) in mat4 aInstanceMatrix;
layout(location = 9) in vec4 aInstanceData;
#endif
#else
#define VARYING in
out vec4 fragColor;
#endif

// Mirrors ViewUniforms. Colours are linear.
layout(std140) uniform View
{
    mat4 uViewProjection;
    mat4 uShadowMatrix;     // from the world to the first cascade's tile of the map
    mat4 uShadowScales;     // column i scales that to cascade i's tile, and uShadowOffsets moves it there
    mat4 uShadowOffsets;
    vec4 uShadowEnds;       // the distance at which each cascade ends
    vec4 uShadowBiases;     // metres along the normal, for each cascade
    vec3 uCameraPosition;
    float uTime;
    vec3 uCameraRight;
    float uExposure;
    vec3 uCameraUp;
    float uShadowDistance;  // 0 without shadows
    vec3 uCameraForward;
    float uShadowStrength;
    vec3 uSunDirection;     // towards the sun
    float uFogDensity;
    vec3 uSunColor;
    float uFogEndInverse;   // 1 / the distance at which there is nothing but fog
    vec3 uAmbientSky;
    float uReflectionMips;  // 0 without a reflection cubemap
    vec3 uAmbientEquator;
    vec3 uAmbientGround;
    vec3 uFogColor;
    vec2 uShadowTexel;
    vec2 uHalfExtents;      // of the view, one metre along it
};

#ifdef INSTANCED
#define objectToWorld aInstanceMatrix
#define instanceData aInstanceData
#else
uniform mat4 uModel;
#define objectToWorld uModel
#define instanceData vec4(1.0)
#endif

// Tiles. Red, green and blue are three unrelated clouds of 4, 8 and 16 blobs a side; alpha is cells.
uniform sampler2D _NoiseMap;

#define saturate(x) clamp(x, 0.0, 1.0)

float luminance(vec3 color)
{
    return dot(color, vec3(0.2126, 0.7152, 0.0722));
}

vec3 toLinear(vec3 color)
{
    return color * (color * (color * 0.305306 + 0.682171) + 0.012523);
}

vec3 toGamma(vec3 light)
{
    vec3 root = sqrt(light);
    return max(0.7554 * root + 0.4168 * sqrt(root) - 0.1019 * light - 0.0703, 0.0);
}

// From linear light to the screen: a slight toe for contrast, and a long shoulder on which bright colours pale.
vec3 toDisplay(vec3 light)
{
    vec3 x = max(light * uExposure, 0.0);
    x += max(max(x.r, max(x.g, x.b)) - 1.0, 0.0) * 0.12;
    x *= (x + 0.09) / (x + 0.2) * 1.04;
    return toGamma(x * inversesqrt(1.0 + x * x));
}
