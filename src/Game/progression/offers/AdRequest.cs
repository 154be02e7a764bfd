namespace Dropworks.Game;

/// <summary>A banner's request, with its one targeting keyword.</summary>
public sealed record AdRequest(string Keyword);
