using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The look of a ball or gate surface: main colour (also the burst colour of a ball), glow and shine.</summary>
public sealed class GameMaterial
{
    public string name = "";
    public Color color = Color.White;
    public Color emission = Color.Black;
    public float smoothness = 0.5f;
}
