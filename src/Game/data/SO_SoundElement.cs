namespace Dropworks.Game;

/// <summary>One sound of the catalogue: its key, a note for the author, the sound itself and its own loudness (effects only).</summary>
public sealed class SO_SoundElement
{
    public int index;
    public string memo = "";
    public SoundRecipe clip = new();
    public float Volume = 1f;
}
