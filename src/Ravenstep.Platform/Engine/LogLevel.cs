/*
 * Severity of a log line; Error also routes the console echo to standard error.
 */
namespace Ravenstep.Platform.Engine;

public enum LogLevel
{
    Info,
    Error,
}
