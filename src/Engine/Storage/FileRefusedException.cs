namespace Dropworks.Engine;

/// <summary>A file read from outside is not a regular file, or larger than it may be; nothing of it was read.</summary>
public sealed class FileRefusedException(string message) : IOException(message);
