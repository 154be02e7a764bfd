using System.Reflection;

namespace Dropworks.Desktop.Rendering;

/// <summary>Our GLSL sources, embedded in the assembly so the host runs from any folder.</summary>
internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + fileName)
            ?? throw new InvalidOperationException($"shader '{fileName}' is not embedded in the host");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
