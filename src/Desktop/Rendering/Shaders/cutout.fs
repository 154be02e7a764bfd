#version 330
// Ball sprites: drops the empty corners outright and keeps the soft edge blended.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (texel.a < 0.02) discard;
    finalColor = texel;
}
