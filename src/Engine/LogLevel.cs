namespace Engine;

/// <summary>How serious a log line is; warnings and errors are marked when echoed.</summary>
public enum LogLevel { Info, Warning, Error }
