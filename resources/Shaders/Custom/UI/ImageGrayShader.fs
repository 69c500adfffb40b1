#version 330

// Draws an image in shades of grey: the texel, tinted as usual, keeps its alpha and takes the
// luma of its colour (Rec. 601 weights), so a greyed button reads as disabled at any tint.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(colour.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(grey, grey, grey, colour.a);
}
