namespace Dropworks.Desktop.Text;

/// <summary>A piece of a line drawn at <see cref="Scale"/> times the line's font size.</summary>
public readonly record struct TextRun(string Text, float Scale);
