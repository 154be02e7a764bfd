namespace Dropworks.Engine;

public enum LogLevel { Info, Warning, Error }
