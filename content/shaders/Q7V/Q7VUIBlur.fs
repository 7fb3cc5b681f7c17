#version 330

// One pass of the screen blur: every pixel becomes the weighted mean of itself and its eight neighbours
// (4 in the middle, 2 beside, 1 at the corners, out of 16). The blur runs it several times for a softer picture.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 textureSize;

out vec4 finalColor;

void main()
{
    vec2 step = 1.0 / textureSize;
    vec4 sum = texture(texture0, fragTexCoord) * 4.0;
    sum += (texture(texture0, fragTexCoord + vec2(step.x, 0.0)) + texture(texture0, fragTexCoord - vec2(step.x, 0.0))) * 2.0;
    sum += (texture(texture0, fragTexCoord + vec2(0.0, step.y)) + texture(texture0, fragTexCoord - vec2(0.0, step.y))) * 2.0;
    sum += texture(texture0, fragTexCoord + step) + texture(texture0, fragTexCoord - step);
    sum += texture(texture0, fragTexCoord + vec2(step.x, -step.y)) + texture(texture0, fragTexCoord + vec2(-step.x, step.y));
    finalColor = sum / 16.0 * colDiffuse * fragColor;
}
