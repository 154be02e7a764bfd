namespace Dropworks.Engine;

/// <summary>The tints a button gives its target graphic in each state (multiplied into the graphic's colour).</summary>
public readonly record struct UiColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly UiColorBlock Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
