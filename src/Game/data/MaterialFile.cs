namespace Dropworks.Game;

/// <summary>Shape of data/materials.json: the ten ball designs in order, the two gate looks, one colour per generator.</summary>
public sealed class MaterialFile
{
    public BallDesignMaterials[] designs = [];
    public GameMaterial? gate_open;
    public GameMaterial? gate_close;
    public Dropworks.Engine.Color[] colorData = [];
}

/// <summary>One ball design: one material per generator, generator 1 first.</summary>
public sealed class BallDesignMaterials
{
    public string name = "";
    public GameMaterial[] balls = [];
}
