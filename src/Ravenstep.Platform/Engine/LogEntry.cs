/*
 * Holds one line of Logger's in-memory capture, its message already escaped.
 */
namespace Ravenstep.Platform.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
