#version 330
// Drops the sprite's transparent corners so they write no depth and do not hide the balls behind them.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (texel.a < 0.5) discard;
    finalColor = vec4(texel.rgb, 1.0);
}
