namespace Dropworks.Engine;

/// <summary>How an image shows only part of itself.</summary>
public enum UiFillMethod
{
    /// <summary>Drawn whole; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip from the left (or right) edge.</summary>
    Horizontal,

    /// <summary>A strip from the bottom (or top) edge.</summary>
    Vertical,

    /// <summary>A pie (or ring, with a ring thickness) from the top, clockwise.</summary>
    Radial360,
}

/// <summary>Where a horizontal or vertical fill starts.</summary>
public enum UiFillOrigin { Left, Right, Bottom, Top }
